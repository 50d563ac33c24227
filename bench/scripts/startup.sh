#!/usr/bin/env bash
# Start-up to the first frame shown, part by part: the median of RUNS runs in a window under a
# virtual display, then headless, each as the game's own debug line reports it, and the whole
# command's wall time, exit included.
#   bench/scripts/startup.sh [RUNS] [SCENE]
set -euo pipefail
runs=${1:-9}
scene=${2:-Match}
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d)
xvfb=""
trap '[ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
echo '{"int": {"Accepted": 1}, "float": {}}' > "$work/prefs.json"
dotnet build -c Release "$root/src/Desktop" -o "$work/out" -v quiet -nologo > /dev/null
game="$work/out/Courtside"

exec 3< <(Xvfb -displayfd 1 -screen 0 1280x720x24 2>/dev/null & echo "pid $!")
read -r _ xvfb <&3
read -r display <&3

# One run: its start-up line's parts as "name=ms" lines, then "command=ms"; nothing for a run
# that showed no first frame, which is counted instead.
run() {
    local start end line
    start=$(date +%s%N)
    line=$("$game" --scene "$scene" --frames 1 --seed 1 --no-ads --log debug --prefs "$work/prefs.json" "$@" 2>/dev/null | grep '^start-up: ' || true)
    end=$(date +%s%N)
    if [ -z "$line" ]; then
        failed=$((failed + 1))
        return
    fi
    echo "$line" | awk '
        function parts(text, prefix,   list, count, i, name, value) {
            count = split(text, list, ", ")
            for (i = 1; i <= count; i++) {
                name = list[i]; value = list[i]
                sub(/ [0-9]+$/, "", name); sub(/.* /, "", value); gsub(/ /, "_", name)
                print prefix name "=" value
            }
        }
        { sub(/^start-up: /, ""); print "total=" $1
          sub(/^[0-9]+ ms to the first frame \(/, ""); sub(/\)$/, "")
          halves = split($0, half, "; beside the window: ")
          parts(half[1], ""); if (halves > 1) parts(half[2], "beside_") }'
    echo "command=$(( (end - start) / 1000000 ))"
}

report() {
    local label=$1; shift
    : > "$work/parts"
    failed=0
    for _ in $(seq "$runs"); do run "$@" >> "$work/parts"; done
    echo "$label, median of $((runs - failed)) runs (ms); $failed of $runs showed no first frame:"
    for key in $(awk -F= '!seen[$1]++ { print $1 }' "$work/parts"); do
        printf '  %-20s %6s\n' "${key//_/ }" "$(awk -F= -v k="$key" '$1 == k { print $2 }' "$work/parts" | sort -n \
            | awk '{ a[NR] = $1 } END { print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }')"
    done
}

DISPLAY=":$display" report "window, $scene"
report "headless, $scene" --headless
