#!/usr/bin/env bash
# Runs the game in a window. Extra arguments go to the game (for example --screenshot out.png --frames 30).
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build Game.slnx -c Debug -nologo -v q
exec dotnet app/bin/Debug/net10.0/Game.Desktop.dll "$@"
