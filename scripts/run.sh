#!/usr/bin/env bash
# Runs the game in a window, with the DevServer (the loopback game and content server) beside it.
# Extra arguments go to the game (for example --screenshot out.png --frames 30), except --fresh, which tells the
# DevServer to throw its kept state away and start again from the fixtures, and --new-accounts-from ACCOUNT, which
# makes a new sign-in a copy of that stored account (such as "default", the test world's player) instead of a new
# player. --profile NAME opens a further window on a user data folder of its own (its own device, so its guest
# sign-in is another player) against the DevServer a first run.sh already started on the same port.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# A Release build of the game and the DevServer, skipped when the inputs (the projects' folders, the shared build
# settings and the map layers the game embeds: scripts/build-lib.sh) are file for file as the last good build
# found them (an incremental dotnet build with nothing to do still takes seconds). The listing is taken before the
# build, so an edit made during the build is seen next time, and kept only once the build has finished: a build that
# failed or was stopped is made again.
# The game is published with ReadyToRun images (its code compiled ahead to native code, still tiered up when hot,
# scripts/publish-ready.sh), so that a process starts without compiling the game first: `--verify` judges a record
# in a fraction of a second.
out=app/bin/Release/ready
# the usage needs no build and no DevServer: print it with the last build there is, or from the sources
if [ "$#" -eq 1 ] && { [ "$1" = --help ] || [ "$1" = -h ]; }; then
  if [ -f "$out/Game.Desktop.dll" ]; then exec dotnet "$out/Game.Desktop.dll" --help; fi
  exec dotnet run --project app/Game.Desktop.csproj -c Release -nologo -v q -- --help
fi
stamp="$out/.run-build-stamp"
devserver=server/bin/Release/net10.0/DevServer.dll
source scripts/build-lib.sh
if [ ! -f "$out/Game.Desktop.dll" ] || [ ! -f "$devserver" ]; then
  why="no build here yet"
else
  # says nothing when nothing changed
  why="$(build_changes "$stamp")" || true
fi
if [ -n "$why" ]; then
  started=$SECONDS
  echo "building the game and the DevServer ($why)"
  mkdir -p "$out"
  rm -f "$stamp"
  build_listing >"$out.inputs-next"
  bash scripts/publish-ready.sh "$out"
  projects=$(project_count server/DevServer.csproj)
  echo "building the DevServer: $projects projects to compile"
  dotnet build server/DevServer.csproj -c Release -nologo -v m -tl:off -clp:NoSummary | build_steps "$projects"
  mv "$out.inputs-next" "$stamp"
  echo "built in $((SECONDS - started)) s; the next run starts at once unless a source, project or map file changes"
fi

server_args=()
game_args=()
profile=""
while [ $# -gt 0 ]; do
  case "$1" in
    --profile) profile="${2:?--profile needs a name}"; shift ;;
    --fresh | --dev) server_args+=("$1") ;;
    --new-accounts-from) server_args+=("$1" "${2:?--new-accounts-from needs an account id}"); shift ;;
    *) game_args+=("$1") ;;
  esac
  shift
done

# DEVSERVER_PORT picks the port of both: the server listens there and the game is pointed there (--server below).
# --dev opens the server's control routes (/_dev/api) for a developer's scripts beside the game, behind the key the
# server prints at its start.
port="${DEVSERVER_PORT:-5080}"
if [ -n "$profile" ]; then
  case "$profile" in *[!A-Za-z0-9_-]*) echo "--profile takes letters, digits, - and _" >&2; exit 1 ;; esac
  # the desktop keeps its data under the XDG data folder: a profile gets one of its own
  export XDG_DATA_HOME="${XDG_DATA_HOME:-$HOME/.local/share}/GameClient-profiles/$profile"
  mkdir -p "$XDG_DATA_HOME"
  exec dotnet "$out/Game.Desktop.dll" --server "http://127.0.0.1:$port" "${game_args[@]}"
fi
trap 'kill "${server:-}" 2>/dev/null || true; wait "${server:-}" 2>/dev/null || true' EXIT
source scripts/devserver-lib.sh
if ! start_devserver "$devserver" "$port" "${server_args[@]}"; then
  echo "DevServer did not start (is port $port in use?)" >&2
  exit 1
fi

# the game talks to this DevServer; a --server of the caller's comes later and wins
dotnet "$out/Game.Desktop.dll" --server "http://127.0.0.1:$port" "${game_args[@]}"
