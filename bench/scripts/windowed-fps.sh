#!/usr/bin/env bash
# Windowed frames per second under a virtual display: the match during autoplay against the
# match with nothing moving (the terms screen up, no bot). The host aims at 60 fps, so 60 is the ceiling.
set -euo pipefail
frames=${1:-1200}
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
echo '{"int": {"Accepted": 1}, "float": {}}' > "$work/accepted.json"
dotnet build -c Release "$root/src/Desktop" -v quiet -nologo > /dev/null

# Wall seconds of a windowed run of N frames; start-up (window, shaders, scene build) included.
seconds() {
    local count=$1; shift
    local start end
    start=$(date +%s.%N)
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$root/src/Desktop/bin/Release/net10.0/Courtside.dll" \
        --scene Match --frames "$count" --seed 1 --no-ads "$@" > /dev/null 2>&1
    end=$(date +%s.%N)
    awk -v a="$start" -v b="$end" 'BEGIN { print b - a }'
}

# A one-frame run measures the start-up, which is taken off the longer runs.
startup=$(seconds 1 --prefs "$work/idle.json")
idle=$(seconds "$frames" --prefs "$work/idle.json")
autoplay=$(seconds "$frames" --autoplay --prefs "$work/accepted.json")
for pair in "idle:$idle" "autoplay:$autoplay"; do
    awk -v label="${pair%%:*}" -v s="${pair#*:}" -v base="$startup" -v n="$frames" \
        'BEGIN { printf "%s: %.1f fps over %d frames\n", label, n / (s - base), n }'
done
