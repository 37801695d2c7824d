#!/usr/bin/env bash
# Screenshots of every level under a virtual display, for looking at and for tools/contrast.py:
#   tools/level-shots.sh OUTDIR [FRAMES...]
# Each level N is played by the built-in player from a store that starts at level N; a picture
# is saved after each number of frames given (default: 120, the start panel; 520, in flight).
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:?usage: tools/level-shots.sh OUTDIR [FRAMES...]}
shift
frames=("${@:-120 520}")
[ $# -eq 0 ] && frames=(120 520)
mkdir -p "$out"
levels=$(dotnet desktop/bin/Release/net10.0/longball.dll --help >/dev/null && echo 1 2 3 4 5 6 7 8 9 10)
for level in $levels; do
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
