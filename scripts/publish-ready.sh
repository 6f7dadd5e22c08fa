#!/usr/bin/env bash
# Publishes the game as the run command ships it into OUT: self-contained, its code and the runtime's libraries
# compiled ahead into one composite ReadyToRun image (still tiered up when hot). One image lets the ahead-compiled
# code inline across the game's assemblies and the runtime's, and holds the runtime's collections over the game's
# own value types, which separate images leave to the run-time compiler: a cold `--verify` and a warm battle both
# gain (docs/performance.md, "ReadyToRun for the run command"). The price is the build (about twice as long) and
# the folder (about 140 MB).
# usage: publish-ready.sh OUT [PROJECT]  (PROJECT defaults to this tree's app/Game.Desktop.csproj; the probes pass a
# baseline commit's project so that both sides are published alike)
set -euo pipefail
out="${1:?usage: publish-ready.sh OUT [PROJECT]}"
project="${2:-$(dirname "$0")/../app/Game.Desktop.csproj}"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
rid="linux-$(uname -m | sed 's/x86_64/x64/;s/aarch64/arm64/')"
# the compiler's kept images are reused whenever they are newer than their assemblies, whatever form they were made
# in: a composite image is made whole every time anyway
rm -rf "$(dirname "$project")"/obj/Release/*/"$rid"/R2R
source "$(dirname "$0")/build-lib.sh"
projects=$(project_count "$project")
echo "publishing $(basename "$project" .csproj) into $out: $projects projects to compile, then one ReadyToRun image"
# the minimal output names each project as it is compiled: build_steps turns that into a counted line per step
dotnet publish "$project" -c Release -r "$rid" --self-contained true -p:PublishReadyToRun=true \
  -p:PublishReadyToRunComposite=true -o "$out" -nologo -v m -tl:off -clp:NoSummary \
  | build_steps "$projects" image
