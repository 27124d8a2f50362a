#!/usr/bin/env bash
# The game's window against the bare loop (bench/Gravelock.BareFrame) drawing the same frame, run
# alternately under Xvfb so both see the same machine load. The game plays level 20 with the bot;
# one of its frames is dumped first and the bare loop replays it. Prints each run's pacing line
# and, per round, the game-over-bare ratios of fps, process CPU per frame, draws, triangles,
# start to first frame and peak memory.
# Usage: bench/window-vs-bare.sh [ROUNDS] [WxH] [GAME OPTIONS...]   (e.g. 3 1920x1080 --msaa on)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}
size=${2:-1280x720}
shift $(( $# > 2 ? 2 : $# ))
frames=${GAME_FRAMES:-1500}
dump_at=${DUMP_AT:-1200}
dotnet build src/Gravelock.Desktop -c Release -v quiet -nologo >/dev/null
dotnet build bench/Gravelock.BareFrame -c Release -v quiet -nologo >/dev/null
game=src/Gravelock.Desktop/bin/Release/net10.0/Gravelock
bare=bench/Gravelock.BareFrame/bin/Release/net10.0/Gravelock.BareFrame
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
x() { xvfb-run -a -s "-screen 0 ${size}x24" "$@" 2>&1; }
play() { x "$game" --level 20 --autoplay --seed 7 --window "$size" --data-dir "$(mktemp -d -p "$work")" "$@"; }

play --frames "$dump_at" --dump-frame "$work/frame.dump" --at "$dump_at" "$@" | grep 'frame dump saved' | sed 's/.*] //'

field() { sed -n "s/.*$1.*/\1/p" <<<"$2" | head -1; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2f", a / b; else print "-" }'; }
for round in $(seq "$rounds"); do
    g=$(play --frames "$frames" "$@")
    b=$(x "$bare" "$work/frame.dump" --frames 600 --window "$size")
    for who in game bare; do
        out=$g; [ $who = bare ] && out=$b
        echo "round $round $who: $(grep 'frame time over' <<<"$out" | sed 's/.*\(frame time over\)/\1/')"
        echo "round $round $who: $(grep 'first frame shown' <<<"$out" | sed 's/.*\(first frame shown\)/\1/')"
    done
    pat_fps='(\([0-9.]*\) fps)'; pat_cpu='process CPU \([0-9.]*\) ms'; pat_draws='; \([0-9]*\) draws'
    pat_tris='and \([0-9]*\) triangles'; pat_start='shown \([0-9.]*\) s'; pat_mem='peak memory \([0-9]*\) MB'
    printf 'round %s game/bare: fps %s, CPU per frame %s, draws %s, triangles %s, start %s, peak memory %s\n' "$round" \
        "$(ratio "$(field "$pat_fps" "$g")" "$(field "$pat_fps" "$b")")" \
        "$(ratio "$(field "$pat_cpu" "$g")" "$(field "$pat_cpu" "$b")")" \
        "$(ratio "$(field "$pat_draws" "$g")" "$(field "$pat_draws" "$b")")" \
        "$(ratio "$(field "$pat_tris" "$g")" "$(field "$pat_tris" "$b")")" \
        "$(ratio "$(field "$pat_start" "$g")" "$(field "$pat_start" "$b")")" \
        "$(ratio "$(field "$pat_mem" "$g")" "$(field "$pat_mem" "$b")")"
done
