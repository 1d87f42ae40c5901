#!/usr/bin/env bash
# Runs every test of the solution; installs what a fresh machine lacks first.
set -euo pipefail
cd "$(dirname "$0")"
source ./scripts/prereqs.sh
ensure_prereqs
dotnet test Vantoro.sln -c Release --nologo -v q "$@"
