#!/usr/bin/env python3
"""Fails when two namespaces of the game use each other, directly or round a longer loop.

A file of namespace A uses namespace B when it names one of B's types: unqualified under a
`using B;` line, or qualified (`B.Type`). Stale `using` lines count too, and are listed.

    bench/namespace_cycles.py                 # the game: src/Gravelock.Game
    bench/namespace_cycles.py src/Gravelock.Engine
"""
import collections
import os
import re
import sys

IDENTIFIER = re.compile(r'[A-Za-z_]\w*')
QUALIFIER = re.compile(r'((?:[A-Za-z_]\w*\s*\.\s*)*)$')


# One pass, so a "//" inside a string (an address) is not taken for a comment, nor a quote inside a comment for a string.
LEXEME = re.compile(r'//[^\n]*|/\*.*?\*/|@?\$?"(?:\\.|[^"\\])*"|\'(?:\\.|[^\'\\])\'', re.S)


def code_of(source):
    """The source without comments and with empty string and character literals."""
    def blank(match):
        lexeme = match.group(0)
        if lexeme.startswith('/'):
            return ''
        return "''" if lexeme.startswith("'") else '""'
    return LEXEME.sub(blank, source)


def read(root):
    files = {}
    for folder, subfolders, names in os.walk(root):
        subfolders[:] = [d for d in subfolders if d not in ('bin', 'obj')]
        for name in names:
            if not name.endswith('.cs'):
                continue
            path = os.path.join(folder, name)
            code = code_of(open(path, encoding='utf-8').read())
            found = re.search(r'^namespace\s+([\w.]+)', code, re.M)
            usings = set(re.findall(r'^using\s+([\w.]+)\s*;', code, re.M))
            body = re.sub(r'^using[^\n]*', '', code, flags=re.M)
            files[os.path.relpath(path, root)] = (found.group(1) if found else '', usings, body)
    return files


def uses(files):
    """(from, to) -> {type name: first file}, and the `using` lines naming nothing."""
    declared = collections.defaultdict(set)
    for namespace, _, body in files.values():
        for name in re.findall(r'\b(?:class|struct|enum|interface|record)\s+(\w+)', body):
            declared[name].add(namespace)
    owner = {name: next(iter(spaces)) for name, spaces in declared.items() if len(spaces) == 1}
    edges = collections.defaultdict(dict)
    stale = []
    for path, (namespace, usings, body) in sorted(files.items()):
        named = set()
        for match in IDENTIFIER.finditer(body):
            other = owner.get(match.group(0))
            if other is None or other == namespace:
                continue
            qualifier = re.sub(r'\s', '', QUALIFIER.search(body[max(0, match.start() - 200):match.start()]).group(1)).rstrip('.')
            if (not qualifier and other in usings) or (qualifier and (other == qualifier or other.endswith('.' + qualifier))):
                edges[(namespace, other)].setdefault(match.group(0), path)
                named.add(other)
        stale += [(path, u) for u in sorted(usings) if u in owner.values() and u != namespace and u not in named]
    return edges, stale


def loops(edges):
    """Groups of namespaces that reach each other (Tarjan's strongly connected components)."""
    after = collections.defaultdict(set)
    for a, b in edges:
        after[a].add(b)
    index, low, stack, on_stack, groups = {}, {}, [], set(), []

    def visit(v):
        index[v] = low[v] = len(index)
        stack.append(v)
        on_stack.add(v)
        for w in after[v]:
            if w not in index:
                visit(w)
                low[v] = min(low[v], low[w])
            elif w in on_stack:
                low[v] = min(low[v], index[w])
        if low[v] == index[v]:
            group = []
            while True:
                w = stack.pop()
                on_stack.discard(w)
                group.append(w)
                if w == v:
                    break
            if len(group) > 1:
                groups.append(sorted(group))

    for v in sorted({n for edge in edges for n in edge}):
        if v not in index:
            visit(v)
    return groups


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), '..', 'src', 'Gravelock.Game')
    edges, stale = uses(read(root))
    for path, namespace in stale:
        print(f'stale: {path} has `using {namespace};` and names none of its types')
    groups = loops(edges)
    for group in groups:
        print('namespaces that use each other: ' + ', '.join(group))
        members = set(group)
        for (a, b), types in sorted(edges.items()):
            if a in members and b in members:
                print(f'  {a} -> {b}: ' + ', '.join(f'{t} ({path})' for t, path in sorted(types.items())[:4]))
    if not groups:
        print(f'no loops among {len({n for edge in edges for n in edge})} namespaces')
    return 1 if groups else 0


if __name__ == '__main__':
    sys.exit(main())
