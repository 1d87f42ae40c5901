#!/usr/bin/env bash
# Builds and starts the game in a window, under a virtual screen when there is no display.
# Options go to the game (see README.md); --headless runs with no window at all.
set -euo pipefail
cd "$(dirname "$0")"
source ./scripts/prereqs.sh
ensure_prereqs
dotnet build src/Desktop -c Release --nologo -v q >&2
exe=src/Desktop/bin/Release/net10.0/vantoro

headless=0
width=540
height=960
prev=""
for a in "$@"; do
  [ "$a" = "--headless" ] && headless=1
  if [ "$prev" = "--window" ] && [[ "$a" =~ ^([0-9]+)[xX]([0-9]+)$ ]]; then
    width=${BASH_REMATCH[1]}
    height=${BASH_REMATCH[2]}
  fi
  prev=$a
done

if [ -z "${DISPLAY:-}" ] && [ "$headless" = 0 ]; then
  if ! command -v xvfb-run >/dev/null 2>&1; then
    echo "There is no display and xvfb-run is not installed (run as root once to install it)." >&2
    exit 1
  fi
  # The virtual screen is made big enough for the window.
  screen_w=$(( width + 64 > 1920 ? width + 64 : 1920 ))
  screen_h=$(( height + 64 > 1200 ? height + 64 : 1200 ))
  exec xvfb-run -a -s "-screen 0 ${screen_w}x${screen_h}x24" "$exe" "$@"
fi
exec "$exe" "$@"
