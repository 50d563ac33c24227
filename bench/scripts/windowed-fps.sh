#!/usr/bin/env bash
# Windowed frames per second under a virtual display at 1280x720: the match during autoplay
# beside the same window drawing an empty scene. The host aims at 60 fps, so 60 is the ceiling.
set -euo pipefail
frames=${1:-1200}
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
echo '{"int": {"Accepted": 1}, "float": {}}' > "$work/accepted.json"
dotnet build -c Release "$root/bench" -v quiet -nologo > /dev/null
game="$root/src/Desktop/bin/Release/net10.0/Courtside.dll"
empty="$root/bench/bin/Release/net10.0/Courtside.Bench.dll"

# Wall seconds of a windowed run; start-up (window, shaders, scene build) included.
seconds() {
    local start end
    start=$(date +%s.%N)
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$@" > /dev/null 2>&1
    end=$(date +%s.%N)
    awk -v a="$start" -v b="$end" 'BEGIN { print b - a }'
}

# One-frame runs measure each start-up, which is taken off the longer runs.
match_startup=$(seconds "$game" --scene Match --frames 1 --seed 1 --no-ads --prefs "$work/accepted.json")
match=$(seconds "$game" --scene Match --frames "$frames" --seed 1 --no-ads --autoplay --prefs "$work/accepted.json")
empty_startup=$(seconds "$empty" empty-window 1)
empty_run=$(seconds "$empty" empty-window "$frames")
awk -v m="$match" -v ms="$match_startup" -v e="$empty_run" -v es="$empty_startup" -v n="$frames" 'BEGIN {
    mf = n / (m - ms); ef = n / (e - es)
    printf "match during autoplay: %.1f fps over %d frames\n", mf, n
    printf "empty scene: %.1f fps over %d frames\n", ef, n
    printf "a match frame costs %.2f times an empty one\n", ef / mf
}'
