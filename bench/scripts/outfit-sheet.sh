#!/usr/bin/env bash
# The contact sheet of the first twelve player characters and twelve opponent outfits, each
# drawn close up in the real window under a virtual display: docs/outfits.png by default.
set -euo pipefail
out=${1:-docs/outfits.png}
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -c Release "$root/bench" -v quiet -nologo > /dev/null
bench="$root/bench/bin/Release/net10.0/Courtside.Bench.dll"
tiles=()
for kind in Player Outfit; do
    for n in $(seq 0 11); do
        xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$bench" outfit "${kind}_$n" "$work/${kind}_$n.png" > /dev/null 2>&1
        convert "$work/${kind}_$n.png" -crop 540x680+330+20 +repage -resize 50% "$work/${kind}_$n.png"
        tiles+=(-label "${kind}_$n" "$work/${kind}_$n.png")
    done
done
montage "${tiles[@]}" -tile 12x2 -geometry +4+4 -pointsize 14 -background '#1d2330' -fill white "$out"
echo "$out"
