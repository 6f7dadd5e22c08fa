#!/usr/bin/env bash
# Builds everything and runs every test project. Window tests need a display: without one, xvfb-run gives them one.
# The window tests run class by class in a pool of workers (WINDOW_WORKERS, three quarters of the cores and at least 4), each class with an X
# server and a user data folder of its own, beside the other test projects: one after another they would take most
# of CI's time on their own.
set -uo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

dotnet build Game.slnx -c Debug -nologo -v q || exit 1
# the compiler server keeps about 2 GB after the build; the tests need that memory more
dotnet build-server shutdown >/dev/null 2>&1 || true

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# Every test process (and every game and DevServer process a test starts) notes what it uses into a file of its own
# here (Engine.UseLedger); the lints that read it (LEDGER_LINTS) run once all of them have ended.
export GAME_USE_LEDGER="$work/ledger"
ledger_lints="FullyQualifiedName~Game.Tests.lint.EventBusLintTests|FullyQualifiedName~Game.Tests.lint.RequestFieldLintTests"
ledger_skip="FullyQualifiedName!~Game.Tests.lint.EventBusLintTests&FullyQualifiedName!~Game.Tests.lint.RequestFieldLintTests"
# A random block of server numbers keeps parallel runs on one machine from sharing a display.
display_base=$((100 + (RANDOM % 80) * 10))

# runs "$@" with display number $1 when there is no display; -noreset keeps the server from resetting (and refusing
# connections) each time the last window of a test closes. Other runs on this machine may hold that number: a taken
# number moves on by 1000 (keeping this run's numbers apart), and a server that still fails to start, found by the
# command never having begun, is tried again on the next block.
run_on() {
  local n=$1 try rc=1 started
  shift
  if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
    for try in 1 2 3 4; do
      while [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ]; do n=$((n + 1000)); done
      started="$work/started.$n.$$.$RANDOM"
      xvfb-run -n "$n" -s "-screen 0 1280x1024x24 -noreset" bash -c 'touch "$0"; exec "$@"' "$started" "$@"
      rc=$?
      if [ -e "$started" ]; then
        rm -f "$started"
        return "$rc"
      fi
      echo "no X server started on display $n (try $try); moving to another" >&2
      n=$((n + 1000))
    done
    return "$rc"
  else
    "$@"
  fi
}

# the other projects, side by side
pids=()
i=0
for project in tests/*/*.csproj; do
  case "$project" in */Window.Tests.csproj | */Game.Tests.csproj) continue ;; esac
  name=$(basename "$project" .csproj)
  { run_on $((display_base + 60 + i)) dotnet test "$project" -c Debug --no-build -nologo >"$work/$name.log" 2>&1; echo "$?" >"$work/$name.rc"; } &
  pids+=($!)
  i=$((i + 1))
done

# The game's tests share the client's statics, so one process runs them one at a time; GAME_WORKERS processes
# (a third of the cores by default) run the suite together instead, each test in the first process to claim it in
# a shared folder (see tests/Game.Tests/ClaimedTestFramework.cs), each process with a user data folder of its own.
cores=$(nproc 2>/dev/null || echo 4)
# Each game worker grows to about 4.5 GB (the shared tables, the scanned sources), and the window pool beside them
# needs about 12 GB: more workers than the memory holds push the machine into a stall that times out every window
# class running at that moment, so the count is the smaller of a third of the cores and what the memory leaves.
mem_gb=$(awk '/^MemTotal:/ { print int($2 / 1048576) }' /proc/meminfo 2>/dev/null || echo 16)
by_mem=$(( (mem_gb - 12) / 5 ))
[ "$by_mem" -ge 1 ] 2>/dev/null || by_mem=1
by_cores=$(( (cores + 2) / 3 ))
game_workers=${GAME_WORKERS:-$(( by_cores < by_mem ? by_cores : by_mem ))}
[ "$game_workers" -ge 1 ] 2>/dev/null || game_workers=1
mkdir -p "$work/claims-game"
for k in $(seq 1 "$game_workers"); do
  mkdir -p "$work/data-game-$k"
  { TEST_CLAIMS="$work/claims-game" XDG_DATA_HOME="$work/data-game-$k" run_on $((display_base + 60 + i)) \
      dotnet test tests/Game.Tests/Game.Tests.csproj -c Debug --no-build -nologo --filter "$ledger_skip" \
      >"$work/game-$k-Game.Tests.log" 2>&1
    echo "$?" >"$work/game-$k-Game.Tests.rc"; } &
  pids+=($!)
  i=$((i + 1))
done

# The window test classes, the long ones first so that the pool ends together; a class missing from this list
# only starts later. The last line are classes that start several processes of their own (the verifier, a desktop
# run per case).
window=tests/Window.Tests/Window.Tests.csproj
long_first="NewPlayerRoadWindowTests TwoPlayerFriendWindowTests TwoPlayerAllianceWindowTests WorldMapMarchWindowTests HeroGrowthRoadWindowTests
CityAfterWorldWindowTests TroopServerWindowTests StartupWindowTests CityAfterSignInWindowTests CastleRoadWindowTests BattleViewWindowTests
TakeoverWindowTests WorldMapWindowTests BuildingPanelWindowTests BuildingScreensWindowTests TwoPlayerWindowTests ReplayWindowTests
CityRestartWindowTests AllianceWindowTests MainlineWindowTests HeroExpeditionWindowTests TimeLotteryWindowTests SpeedUpServerWindowTests
ThemeActivitiesWindowTests
VerifierTests ScreenshotTests GalleryTests TavernWindowTests StoreHubWindowTests HeroListWindowTests BuyStaminaWindowTests"
dotnet test "$window" -c Debug --no-build -nologo --list-tests >"$work/list.txt" 2>&1
classes=$(sed -n 's/^    \(Window\.Tests\.[A-Za-z0-9_.]*\).*/\1/p' "$work/list.txt" | sed 's/\.[^.]*$//' | sed 's/^Window\.Tests\.//' | sort -u)
if [ -z "$classes" ]; then
  cat "$work/list.txt"
  echo "no window test classes were listed"
  exit 1
fi
ordered=$( { for c in $long_first; do grep -qx "$c" <<<"$classes" && echo "$c"; done; grep -vxF -f <(tr ' ' '\n' <<<"$long_first" | grep .) <<<"$classes"; } )

window_class() { # NUMBER CLASS
  local data="$work/data-$2" rc start=$SECONDS
  mkdir -p "$data"
  XDG_DATA_HOME="$data" run_on $((display_base + $1)) dotnet test "$window" -c Debug --no-build -nologo \
    --filter "FullyQualifiedName~Window.Tests.$2." >"$work/window-$2.log" 2>&1
  rc=$?
  # each class's wall time, so that the order above can follow what the classes take
  echo "$((SECONDS - start)) $2" >"$work/window-$2.secs"
  echo "$rc" >"$work/window-$2.rc"
}
export -f window_class run_on
export work window display_base
# three quarters of the cores, at least 4: a window run is one client and its server, and a client's hidden window
# draws few frames and steps at most 240 a second, so it uses well under a core; the game's workers are done early
window_workers=${WINDOW_WORKERS:-$(( cores * 3 / 4 > 4 ? cores * 3 / 4 : 4 ))}
nl -w1 -s' ' <<<"$ordered" | xargs -P "$window_workers" -L 1 bash -c 'window_class "$0" "$1"'

for pid in "${pids[@]}"; do wait "$pid"; done
# every other test process has ended: the lints over what they noted
GAME_USE_LEDGER= USE_LEDGER_READ="$work/ledger" dotnet test tests/Game.Tests/Game.Tests.csproj -c Debug --no-build -nologo \
  --filter "$ledger_lints" >"$work/ledger-Game.Tests.log" 2>&1
echo "$?" >"$work/ledger-Game.Tests.rc"

status=0
for rc in "$work"/*.rc; do [ "$(cat "$rc")" = 0 ] || status=1; done
for c in $ordered; do [ -f "$work/window-$c.rc" ] || { echo "window tests of $c did not run"; status=1; }; done

log="$work/all.log"
cat "$work"/*.log >"$log" 2>/dev/null
# Each project's own result lines (the window classes' in one block), then one plain summary line across all.
grep -hE '(Passed|Failed)! *- *Failed:' "$work"/*Tests.log 2>/dev/null
echo "longest window classes (s): $(sort -rn "$work"/window-*.secs 2>/dev/null | head -12 | tr '\n' ' ')"
grep -hE '^ +Failed [A-Za-z_.]+|^\[xUnit.net .*\[FAIL\]' "$work"/window-*.log 2>/dev/null | head -50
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
# A failing project's whole output, then the failed tests named again: CI keeps only the tail of the output.
for rc in "$work"/*.rc; do
  [ "$(cat "$rc")" = 0 ] && continue
  echo "---- ${rc##*/} exited $(cat "$rc")"
  tail -60 "${rc%.rc}.log"
done
grep -hE '^ +Failed [A-Za-z_.]+' "$log" | sed 's/^ */failed: /' | sort -u
exit "$status"
