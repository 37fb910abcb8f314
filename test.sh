#!/usr/bin/env bash
# Builds everything and runs every test (unit, backend, end-to-end under Xvfb).
set -euo pipefail
cd "$(dirname "$0")"
./scripts/ensure-deps.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet restore Velmoran.slnx
dotnet build Velmoran.slnx -c Release --no-restore
status=0
for p in tests/Velmoran.Engine.Tests tests/Velmoran.Game.Tests tests/Velmoran.Backend.Tests tests/Velmoran.EndToEnd.Tests; do
  echo "== $p"
  dotnet test "$p" -c Release --no-build --logger "console;verbosity=minimal" || status=1
done
exit $status
