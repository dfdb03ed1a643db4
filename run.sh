#!/usr/bin/env bash
# Builds and runs the game in a window. Arguments go to the game, e.g. ./run.sh --scene sprite-demo --window 1080x1920
set -euo pipefail
cd "$(dirname "$0")"
dotnet build src/App -c Release -nologo -clp:ErrorsOnly >/dev/null
exec dotnet src/App/bin/Release/net10.0/brimwell.dll "$@"
