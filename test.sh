#!/usr/bin/env bash
# Builds the solution, runs every test project with no display, and prints one closing line
# "N passed, N failed" summed over all projects. Exits non-zero when a test fails or none ran.
set -uo pipefail
cd "$(dirname "$0")"

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
# The run's own files (the test data folder, the log of the test runs, whatever the tests and the dotnet tools put
# in the temp folder) go into one folder, removed at the end: a run leaves nothing in the system's temp folder.
work=$(mktemp -d -t brimwell-test-XXXXXX)
trap 'rm -rf "$work"' EXIT
mkdir "$work/tmp"
# Other users may pass through it: run as a superuser, the read-only data folder test runs the game as "nobody".
chmod 755 "$work"
# Tests never touch the player's real data folder; SDL draws offscreen when there is no display.
export BRIMWELL_DATA_DIR="${BRIMWELL_DATA_DIR:-$work/data}"
[ -n "${DISPLAY:-}" ] || export SDL_VIDEODRIVER=offscreen
export ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}"

if ! dotnet build Brimwell.sln -c Release -nologo -clp:ErrorsOnly; then
  echo "build failed"
  echo "0 passed, 1 failed"
  exit 1
fi

log="$work/test.log"
# No build node outlives the run with its temp folder gone.
export TMPDIR="$work/tmp" MSBUILDDISABLENODEREUSE=1
# Test classes that open a window carry the trait Process=own: a second graphics device in one process is not
# reliable, so each such class runs in a test process of its own after the rest.
dotnet test Brimwell.sln -c Release --no-build -nologo --filter "Process!=own" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
for class in $(grep -rhA1 -E '^\[Trait\(WindowCollection\.Trait, WindowCollection\.OwnProcess\)\]' tests --include='*.cs' \
               | grep -oE '^public (sealed )?class [A-Za-z0-9_]+' | awk '{print $NF}' | sort -u); do
  dotnet test tests/Engine.Desktop.Tests -c Release --no-build -nologo --filter "FullyQualifiedName~.$class." 2>&1 | tee -a "$log"
  [ "${PIPESTATUS[0]}" -eq 0 ] || status=1
done

# VSTest prints one summary per project: "Passed!  - Failed:     0, Passed:   123, Skipped: ..."
passed=$(grep -Eo 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -Eo 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')

echo "$passed passed, $failed failed"
if [ "$status" -ne 0 ] || [ "$failed" -ne 0 ] || [ "$passed" -eq 0 ]; then
  exit 1
fi
