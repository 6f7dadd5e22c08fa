#!/usr/bin/env bash
# Runs the game in a window, with the DevServer (the loopback game and content server) beside it.
# Extra arguments go to the game (for example --screenshot out.png --frames 30).
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build Game.slnx -c Debug -nologo -v q

url="${DEVSERVER_URL:-http://127.0.0.1:5080}"
dotnet server/bin/Debug/net10.0/DevServer.dll "$url" &
server=$!
trap 'kill "$server" 2>/dev/null || true; wait "$server" 2>/dev/null || true' EXIT
for _ in $(seq 1 50); do
  if curl -fsS "$url/" >/dev/null 2>&1; then break; fi
  if ! kill -0 "$server" 2>/dev/null; then echo "DevServer did not start" >&2; exit 1; fi
  sleep 0.2
done

dotnet app/bin/Debug/net10.0/Game.Desktop.dll "$@"
