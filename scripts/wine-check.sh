#!/usr/bin/env bash
# The Windows build run under Wine on a virtual display of its own: it must start, open a sound
# device (ALSA's null card), play five seconds of the celebration, leave a 1280×720 screenshot
# that is not one flat colour, and exit 0.
# Optional, not part of CI: it needs wine (apt-get install -y wine64), Xvfb and ImageMagick, and
# makes the build with scripts/publish.sh win-x64 when dist/ has none. About fifteen seconds with
# a fresh Wine prefix each run; WINE_CHECK_PREFIX=DIR keeps one between runs.
#
#   scripts/wine-check.sh [PNG]     keep the screenshot as PNG
set -euo pipefail
cd "$(dirname "$0")/.."

for tool in wine Xvfb identify; do
    command -v "$tool" >/dev/null || { echo "wine-check: no $tool here (apt-get install -y wine64 xvfb imagemagick)" >&2; exit 2; }
done
[[ -f dist/courtside-win-x64/Courtside.exe ]] || scripts/publish.sh win-x64

work=$(mktemp -d)
Xvfb -displayfd 1 -screen 0 1280x720x24 -nolisten tcp >"$work/display" 2>/dev/null &
xvfb=$!
# Wine's server first, so nothing of it is left talking to a display that went.
trap 'wineserver -k 2>/dev/null; wineserver -w 2>/dev/null; kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
for _ in $(seq 50); do [[ -s $work/display ]] && break; sleep 0.1; done
[[ -s $work/display ]] || { echo "wine-check: Xvfb did not start" >&2; exit 1; }

# ALSA's null card as the sound device, through Wine's own ALSA driver, so the sound path runs too.
printf 'pcm.!default { type null }\n' >"$work/asoundrc"
export DISPLAY=:$(cat "$work/display") WINEPREFIX=${WINE_CHECK_PREFIX:-$work/prefix} WINEDEBUG=-all ALSA_CONFIG_PATH=$work/asoundrc
shot=$work/shot.png
if ! timeout 120 wine dist/courtside-win-x64/Courtside.exe --scene "Dance scene" --seconds 5 --log debug \
    --screenshot "$(winepath -w "$shot")" --prefs "$(winepath -w "$work/prefs.json")" >"$work/out" 2>&1; then
    cat "$work/out" >&2
    echo "wine-check: the game did not exit cleanly" >&2
    exit 1
fi
grep -q '^sound device opened' "$work/out" || { cat "$work/out" >&2; echo "wine-check: no sound device opened" >&2; exit 1; }

size=$(identify -format '%wx%h' "$shot")
colours=$(identify -format '%k' "$shot")
[[ $size == 1280x720 ]] || { echo "wine-check: the screenshot is $size, not 1280x720" >&2; exit 1; }
((colours > 100)) || { echo "wine-check: the screenshot has only $colours colours: nothing was drawn" >&2; exit 1; }
[[ -z ${1:-} ]] || cp "$shot" "$1"
echo "wine-check: the Windows build ran under $(wine --version): sound device opened, screenshot $size, $colours colours"
