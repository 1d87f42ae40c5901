#!/usr/bin/env bash
# Starts the game in a window (under a virtual screen when there is no display).
set -euo pipefail
cd "$(dirname "$0")"
source ./scripts/prereqs.sh
ensure_prereqs
dotnet build src/Desktop -c Release --nologo -v q >&2
exe=src/Desktop/bin/Release/net10.0/vantoro
headless=0
for a in "$@"; do [ "$a" = "--headless" ] && headless=1; done
if [ -z "${DISPLAY:-}" ] && [ $headless = 0 ]; then
  exec xvfb-run -a -s "-screen 0 1920x1200x24" "$exe" "$@"
fi
exec "$exe" "$@"
