# Shared by run.sh and test.sh: the .NET SDK must be there; Xvfb is installed when we are root.
ensure_prereqs() {
  if ! command -v dotnet >/dev/null 2>&1; then
    echo "The .NET 10 SDK is required (dotnet not found on PATH)." >&2
    exit 1
  fi
  if ! command -v xvfb-run >/dev/null 2>&1 || ! command -v xauth >/dev/null 2>&1; then
    if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
      echo "Installing xvfb and xauth..." >&2
      apt-get update -qq >&2 || true
      DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth >&2 || echo "warning: could not install xvfb" >&2
    else
      echo "warning: xvfb-run is missing; window tests and headless screenshots need it" >&2
    fi
  fi
}
