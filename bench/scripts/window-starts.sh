#!/usr/bin/env bash
# How often the window opens: RUNS starts in a row, each of two frames, on one fresh virtual
# display that has no other client (so it resets whenever the game's last connection closes).
# Prints each failure's first error line, then the count.
#   bench/scripts/window-starts.sh [RUNS]
set -euo pipefail
runs=${1:-40}
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d)
xvfb=""
trap '[ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
dotnet build "$root/src/Desktop" -o "$work/out" -v quiet -nologo > /dev/null
game="$work/out/Courtside"

exec 3< <(Xvfb -displayfd 1 -screen 0 1280x720x24 2>/dev/null & echo "pid $!")
read -r _ xvfb <&3
read -r display <&3

failed=0
for i in $(seq "$runs"); do
    if ! DISPLAY=":$display" "$game" --frames 2 --seed 1 --no-ads --prefs "$work/prefs.json" </dev/null >/dev/null 2>"$work/errors"; then
        failed=$((failed + 1))
        echo "start $i: $(grep -m1 -e '^error' -e '^Courtside' "$work/errors" || head -n1 "$work/errors")"
    fi
done
echo "$failed of $runs starts failed"
