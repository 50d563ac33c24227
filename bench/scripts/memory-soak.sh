#!/usr/bin/env bash
# Resident memory of the game in a window under a virtual display, sampled while the bot plays
# with adverts on. Prints "seconds rss_kib" lines, then the growth per minute after the first third
# and, per kind of mapping, how much resident memory it gained over those minutes.
#   bench/scripts/memory-soak.sh [MINUTES] [SCENE] [EVERY_SECONDS]
# With no scene the bot plays the whole game from its first scene.
set -euo pipefail
minutes=${1:-30}
scene=${2:-}
every=${3:-5}
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d)
xvfb=""
game=""
cleanup() {
    [ -n "$game" ] && kill "$game" 2>/dev/null || true
    [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT
echo '{"int": {"Accepted": 1}, "float": {}}' > "$work/prefs.json"
# A build of its own, so the tree can be rebuilt while the soak runs.
# Builds share the tree's obj folders: two soaks started together take turns.
flock /tmp/courtside-soak-build.lock dotnet build -c Release "$root/src/Desktop" -o "$work/out" -v quiet -nologo > /dev/null

exec 3< <(Xvfb -displayfd 1 -screen 0 1280x720x24 2>/dev/null & echo "pid $!")
read -r _ xvfb <&3
read -r display <&3
args=(--autoplay --seed 1 --prefs "$work/prefs.json" --seconds $((minutes * 60 + 60)))
[ -n "$scene" ] && args+=(--scene "$scene")
DISPLAY=":$display" dotnet "$work/out/Courtside.dll" "${args[@]}" > "$work/game.log" 2>&1 &
game=$!

start=$(date +%s)
samples="$work/samples"
third=$((minutes * 20))
# Resident KiB per kind of mapping: the C heap and anonymous pages, the GL driver, the runtime, files.
mappings() {
    awk '/^[0-9a-f]+-[0-9a-f]+ / { name = ($6 == "" ? "[anonymous]" : $6); sub(/.*\//, "", name) }
         /^Rss:/ { rss[name] += $2 }
         END { for (n in rss) if (rss[n] > 0) print n, rss[n] }' "/proc/$game/smaps" 2>/dev/null | sort
}
while sleep "$every" && kill -0 "$game" 2>/dev/null; do
    now=$(( $(date +%s) - start ))
    [ "$now" -ge $((minutes * 60)) ] && break
    [ "$now" -ge "$third" ] && [ ! -f "$work/maps.first" ] && mappings > "$work/maps.first"
    rss=$(awk '/^VmRSS/ { print $2 }' "/proc/$game/status" 2>/dev/null || true)
    [ -n "$rss" ] && echo "$now $rss" | tee -a "$samples"
done
mappings > "$work/maps.last"
echo "scene loads: $(grep -c 'scene loaded' "$work/game.log" || true)"
grep -E '^(warning|error):' "$work/game.log" | sort | uniq -c | head -5 || true
# A least-squares slope after the first third: the first minutes fill caches and warm the JIT.
awk -v from="$third" '$1 >= from { n++; sx += $1; sy += $2; sxx += $1 * $1; sxy += $1 * $2 }
    END { if (n > 1) printf "growth after the first third: %.1f KiB per minute (%d samples)\n", (n * sxy - sx * sy) / (n * sxx - sx * sx) * 60, n }' "$samples"
awk -v minutes=$((minutes - minutes / 3)) 'FNR == NR { first[$1] = $2; next } { last[$1] = $2 }
    END { for (n in last) d[n] = last[n] - first[n]; for (n in first) if (!(n in last)) d[n] = -first[n]
          for (n in d) if (d[n] > 1024 || d[n] < -1024) printf "  %-28s %+8.1f MiB (%+.2f MiB per minute)\n", n, d[n] / 1024, d[n] / 1024 / minutes }' \
    "$work/maps.first" "$work/maps.last" | sort -k2 -g -r
awk 'NR == 1 { first = $2 } { last = $2; if ($2 > max) max = $2 } END { printf "first %d KiB, last %d KiB, peak %d KiB\n", first, last, max }' "$samples"
awk '{ b = int($1 / 300); s[b] += $2; n[b]++ } END { printf "five-minute means (MiB):"; for (i = 0; i in n; i++) printf " %.0f", s[i] / n[i] / 1024; print "" }' "$samples"
