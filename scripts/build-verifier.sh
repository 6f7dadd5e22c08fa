#!/usr/bin/env bash
# Compiles the verifier (app/Verify) ahead of time into one native executable, app/Verify/bin/aot/Game.Verify:
# it judges a battle record from a cold start in a tenth of a second where `Game.Desktop --verify` first spends
# about a second compiling the simulation. Needs the native tool chain the .NET SDK uses for this (a C compiler and
# linker); the first run downloads the ahead-of-time compiler package.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
rid="linux-$(uname -m | sed 's/x86_64/x64/;s/aarch64/arm64/')"
dotnet publish app/Verify/Game.Verify.csproj -c Release -r "$rid" -o app/Verify/bin/aot -nologo -v q
echo "app/Verify/bin/aot/Game.Verify"
