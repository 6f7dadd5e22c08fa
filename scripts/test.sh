#!/usr/bin/env bash
# Builds everything and runs every test project. Window tests need a display: without one, xvfb-run gives them one.
set -uo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

dotnet build Game.slnx -c Debug -nologo -v q || exit 1

run() {
  if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
    # A random first server number keeps parallel runs on one machine from sharing one display; -noreset keeps
    # the server from resetting (and refusing connections) each time the last window of a test closes.
    xvfb-run -a -n $((100 + RANDOM % 800)) -s "-screen 0 1280x1024x24 -noreset" "$@"
  else
    "$@"
  fi
}

log=$(mktemp)
run dotnet test Game.slnx -c Debug --no-build -nologo 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

# One plain summary line across all test projects.
awk '
  /(Passed|Failed)! *- *Failed:/ {
    for (i = 1; i <= NF; i++) {
      gsub(",", "", $(i+1))
      if ($i == "Failed:") f += $(i+1)
      if ($i == "Passed:") p += $(i+1)
      if ($i == "Skipped:") s += $(i+1)
    }
  }
  # a project on the detailed console logger (its figures shown) ends with "Total tests:" and one line per count
  /^Total tests: *[0-9]+$/ { detailed = 1; next }
  detailed && /^ +(Passed|Failed|Skipped): *[0-9]+$/ {
    n = $2 + 0
    if ($1 == "Passed:") p += n
    if ($1 == "Failed:") f += n
    if ($1 == "Skipped:") s += n
    next
  }
  /Total time:/ { detailed = 0 }
  END { printf "%d passed, %d failed, %d skipped\n", p, f, s }' "$log"
# CI keeps only the tail of the output: name the failed tests again here.
grep -E '^ +Failed [A-Za-z_.]+' "$log" | sed 's/^ */failed: /' | sort -u
rm -f "$log"
exit "$status"
