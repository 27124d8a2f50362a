#!/usr/bin/env bash
# Frame pacing of the showcase in a real window under Xvfb: runs 900 frames at 1280x720 and
# 1920x1080, with and without multisampling, and prints the window host's frame-time line for each.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Gravelock.Desktop -c Release -v quiet -nologo >/dev/null
for size in 1280x720 1920x1080; do
    for msaa in "--msaa on" "--msaa off"; do
        line=$(xvfb-run -a -s "-screen 0 ${size}x24" \
            dotnet run --project src/Gravelock.Desktop -c Release --no-build -- \
            --scene showcase --window "$size" $msaa --frames 900 --data-dir "$(mktemp -d)" 2>&1 | grep 'frame time over' || true)
        echo "showcase ${size} ${msaa}: ${line#*] }"
    done
done
