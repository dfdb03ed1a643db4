#!/usr/bin/env bash
# Builds and runs the game in a window. Arguments go to the game, e.g. ./run.sh --scene sprite-demo --window 1080x1920
# Relative paths in the arguments (--data-dir, --screenshot) are read from the folder this is run from.
set -euo pipefail
root="$(cd "$(dirname "$0")" && pwd)"
if ! build_output=$(dotnet build "$root/src/App" -c Release -nologo -clp:ErrorsOnly 2>&1); then
  printf '%s\n' "$build_output" >&2
  echo "run.sh: the game did not build; the errors are above." >&2
  exit 1
fi
exec dotnet "$root/src/App/bin/Release/net10.0/brimwell.dll" "$@"
