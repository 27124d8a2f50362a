#!/usr/bin/env python3
"""Soak: the bot plays levels with several seeds in parallel, headless, and a table says how each
level went: seeds won / lost / unfinished, median game and wall time, median kills.

A run that has not ended after --minutes of game time is unfinished: that is a fault, and so is a
WARN or ERROR line in a run's log (other than the stall guard's, which is listed but allowed).
The exit code is 1 when there is either, else 0.

    bench/soak.py                          # levels 1-60, seeds 1-5, every core
    bench/soak.py --levels 1-5,20 --seeds 1-2
    bench/soak.py --strong                 # best character and gun, 5 medic kits, 5 air strikes
"""
import argparse
import os
import re
import sqlite3
import statistics
import subprocess
import sys
import tempfile
import time
from concurrent.futures import ThreadPoolExecutor

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
DESKTOP = os.path.join(ROOT, "src", "Gravelock.Desktop")
FRAMES_PER_SECOND = 60
# The stall guard logs this when it has to bring an enemy back; such a warning is allowed.
ALLOWED_WARNING = "stall guard:"
# A fall into the pit restarts the level: counted, the run goes on.
RESTART = "the level restarts"
STRONG = {"character": 3, "gun": 6, "kits": 5, "strikes": 5}

OUTCOME = re.compile(r"autoplay: level (\d+) (won|lost).*?time (\d+):(\d+), (\d+) enemies killed")


def number_list(text):
    """'1-5,20' -> [1, 2, 3, 4, 5, 20]"""
    numbers = []
    for part in text.split(","):
        low, _, high = part.partition("-")
        numbers.extend(range(int(low), int(high or low) + 1))
    return numbers


def write_store(folder, setup):
    """A store with the setup's character, gun and consumables, as a player who bought them has."""
    db = sqlite3.connect(os.path.join(folder, "prefs.db"))
    db.execute("CREATE TABLE prefs(key TEXT PRIMARY KEY, type INTEGER NOT NULL, value)")
    db.execute("PRAGMA user_version = 1")
    rows = {
        "character_sel_1": setup["character"],
        "weapon_sel_1": setup["gun"],
        "current_weapon": setup["gun"],
        f"characters_unlocked_{setup['character']}": 1,
        f"weapons_unlocked_{setup['gun']}": 1,
        "Player_Medic": setup["kits"],
        "Intant_Power_Kill": setup["strikes"],
    }
    db.executemany("INSERT INTO prefs VALUES (?, 1, ?)", rows.items())
    db.commit()
    db.close()


def play(binary, level, seed, minutes, setup):
    """One headless bot run; returns (level, seed, outcome, game s, wall s, kills, restarts, fault lines, guard lines)."""
    with tempfile.TemporaryDirectory(prefix="gravelock-soak-") as folder:
        command = [*binary, "--headless", "--autoplay", "--level", str(level), "--seed", str(seed),
                   "--frames", str(int(minutes * 60 * FRAMES_PER_SECOND)), "--data-dir", folder,
                   "--geo-service="]  # no country lookup on the internet from many runs at once
        if setup:
            write_store(folder, setup)
            command += ["--character", str(setup["character"]), "--gun", str(setup["gun"])]
        started = time.monotonic()
        result = subprocess.run(command, capture_output=True, text=True)
        wall = time.monotonic() - started
    log = result.stdout + result.stderr
    faults = [line for line in log.splitlines()
              if line.startswith(("WARN", "ERROR")) and ALLOWED_WARNING not in line]
    guards = [line for line in log.splitlines() if ALLOWED_WARNING in line]
    restarts = log.count(RESTART)
    found = OUTCOME.search(log)
    if result.returncode != 0:
        faults.append(f"exit code {result.returncode}")
    if not found:
        return level, seed, "unfinished", minutes * 60, wall, 0, restarts, faults, guards
    game = int(found.group(3)) * 60 + int(found.group(4))
    return level, seed, found.group(2), game, wall, int(found.group(5)), restarts, faults, guards


def median(values):
    return statistics.median(values) if values else 0


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--levels", default="1-60", help="levels to play, e.g. 1-20 or 1,5,9 (default 1-60)")
    parser.add_argument("--seeds", default="1-5", help="seeds to play each level with (default 1-5)")
    parser.add_argument("--jobs", type=int, default=os.cpu_count() or 4, help="runs at once (default: the cores)")
    parser.add_argument("--minutes", type=float, default=10, help="game minutes before a run counts as unfinished")
    parser.add_argument("--strong", action="store_true",
                        help="play with character %(character)d, gun %(gun)d, %(kits)d medic kits and %(strikes)d air strikes" % STRONG)
    parser.add_argument("--no-build", action="store_true", help="use the Release build as it is")
    args = parser.parse_args()

    if not args.no_build:
        subprocess.run(["dotnet", "build", DESKTOP, "-c", "Release", "-v", "quiet", "-nologo"],
                       check=True, stdout=subprocess.DEVNULL)
    dll = os.path.join(DESKTOP, "bin", "Release", "net10.0", "Gravelock.dll")
    binary = ["dotnet", dll]
    setup = STRONG if args.strong else None
    runs = [(level, seed) for level in number_list(args.levels) for seed in number_list(args.seeds)]

    started = time.monotonic()
    with ThreadPoolExecutor(max_workers=args.jobs) as pool:
        results = list(pool.map(lambda run: play(binary, *run, args.minutes, setup), runs))

    by_level = {}
    for result in results:
        by_level.setdefault(result[0], []).append(result)
    print(f"soak: {len(runs)} runs, {'strong setup' if setup else 'default setup'}, {time.monotonic() - started:.0f} s")
    print(f"{'level':>5} {'won':>4} {'lost':>4} {'unfin':>5} {'game s':>7} {'wall s':>7} {'kills':>6} {'falls':>5}  seeds won")
    totals = {"won": 0, "lost": 0, "unfinished": 0}
    for level in sorted(by_level):
        rows = by_level[level]
        count = {outcome: sum(1 for r in rows if r[2] == outcome) for outcome in totals}
        for outcome in totals:
            totals[outcome] += count[outcome]
        won_seeds = ",".join(str(r[1]) for r in rows if r[2] == "won") or "-"
        print(f"{level:>5} {count['won']:>4} {count['lost']:>4} {count['unfinished']:>5} "
              f"{median([r[3] for r in rows]):>7.0f} {median([r[4] for r in rows]):>7.1f} "
              f"{median([r[5] for r in rows]):>6.0f} {sum(r[6] for r in rows):>5}  {won_seeds}")
    print(f"total: {totals['won']} won, {totals['lost']} lost, {totals['unfinished']} unfinished")

    failed = totals["unfinished"] > 0
    for level, seed, outcome, _, _, _, _, faults, guards in results:
        if outcome == "unfinished":
            print(f"unfinished: level {level} seed {seed}")
        for line in guards:
            print(f"guard (level {level} seed {seed}): {line}")
        for line in faults[:5]:
            print(f"fault (level {level} seed {seed}): {line}")
            failed = True
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
