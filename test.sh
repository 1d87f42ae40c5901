#!/usr/bin/env bash
# Runs every test of the solution; installs what a fresh machine lacks first (when root).
set -euo pipefail
cd "$(dirname "$0")"
source ./scripts/prereqs.sh
ensure_prereqs
log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
dotnet test Vantoro.sln -c Release --nologo -v q "$@" 2>&1 | tee "$log" || status=$?
# One closing line over all the test assemblies.
awk '
  /(Passed|Failed)! +- +Failed:/ {
    for (i = 1; i <= NF; i++) {
      v = $(i + 1); gsub(/,/, "", v)
      if ($i == "Failed:") f += v; else if ($i == "Passed:") p += v; else if ($i == "Skipped:") s += v
    }
  }
  END { printf "tests: %d passed, %d failed, %d skipped\n", p, f, s }
' "$log"
exit "$status"
