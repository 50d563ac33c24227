#!/usr/bin/env bash
# Every scene drawn in the real window under a virtual display (software GL) at 960x540, 1280x720
# and 1920x1080, uncapped, beside two bare raylib loops drawing the same frames (the anchor,
# instanced, and the naive one): CPU per frame and the ratios; then at the 60 fps cap the frame
# intervals, the longest frame at a scene load and the cores. Arguments: frames per window size
# (300), a folder for each scene's pictures ("-" for none), the rows to measure ("-" for all), and
# how many runs over them to take the medians of (1); a fifth argument "fog" has the anchor draw
# the scene's fog too.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
dotnet build -c Release "$root/bench" -v quiet -nologo > /dev/null
xvfb=
trap '[ -n "$xvfb" ] && kill "$xvfb" 2> /dev/null' EXIT
# A display another run takes at the same moment makes this server quit: then try again.
for attempt in 1 2 3; do
    exec 3< <(Xvfb -displayfd 1 -screen 0 1920x1080x24 -nolisten tcp 2> /dev/null)
    xvfb=$!
    read -r display <&3 || true
    sleep 1
    if [ -n "${display:-}" ] && kill -0 "$xvfb" 2> /dev/null; then break; fi
    display=
done
[ -n "${display:-}" ] || { echo "no virtual display could be started" >&2; exit 1; }
DISPLAY=":$display" LIBGL_ALWAYS_SOFTWARE=1 dotnet "$root/bench/bin/Release/net10.0/Courtside.Bench.dll" window-table "$@"
