#!/usr/bin/env bash
# Screenshots of every level under a virtual display, to look at and for tools/contrast.py:
#   tools/level-shots.sh OUTDIR [FRAMES...]        (LEVELS="1 2 3" picks the levels; default 1 to 10)
# Level N is played by the built-in player from a store that starts at level N, and a picture
# OUTDIR/levelN-F.png is saved after F frames, for each F given (default 120, the pitch, and 520, the flight).
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:?usage: tools/level-shots.sh OUTDIR [FRAMES...]}
shift
frames=("$@")
if [ ${#frames[@]} -eq 0 ]; then frames=(120 520); fi
mkdir -p "$out"
for level in ${LEVELS:-1 2 3 4 5 6 7 8 9 10}; do
    for f in "${frames[@]}"; do
        (
            data=$(mktemp -d)
            printf '{"Level":%d,"Money":0,"Sound":0}' "$level" > "$data/prefs.json"
            timeout 300 xvfb-run -a -s "-screen 0 540x960x24" dotnet desktop/bin/Release/net10.0/longball.dll \
                --autoplay 1 --seed 7 --data-dir "$data" --frames "$f" --screenshot "$out/level$level-$f.png" >/dev/null
            rm -rf "$data"
        ) &
    done
    wait
done
ls "$out"
