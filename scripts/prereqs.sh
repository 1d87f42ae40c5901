# Shared by run.sh and test.sh. The .NET SDK must be there. The virtual screen (Xvfb) and the libraries
# that the window needs (X11, OpenGL with Mesa's software renderer) are installed when they are missing
# and we are root: one apt-get update, then one install.
WINDOW_PACKAGES="xvfb xauth libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6"

missing_window_packages() {
  if ! command -v dpkg-query >/dev/null 2>&1; then
    command -v xvfb-run >/dev/null 2>&1 || echo "xvfb"
    return
  fi
  local p
  for p in $WINDOW_PACKAGES; do
    dpkg-query -W -f='${Status}\n' "$p" 2>/dev/null | grep -q "install ok installed" || echo "$p"
  done
}

ensure_prereqs() {
  if ! command -v dotnet >/dev/null 2>&1; then
    echo "The .NET 10 SDK is required (dotnet not found on PATH)." >&2
    exit 1
  fi
  local missing
  missing=$(missing_window_packages | tr '\n' ' ')
  [ -z "${missing// /}" ] && return 0
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing $missing..." >&2
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq >&2 || echo "warning: apt-get update failed" >&2
    # shellcheck disable=SC2086
    apt-get install -y -qq --no-install-recommends $missing >&2 || echo "warning: could not install $missing" >&2
  else
    echo "warning: missing $missing; the window, its screenshots and the window tests need them" >&2
  fi
}
