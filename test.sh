#!/usr/bin/env bash
# Builds everything and runs every test (unit, backend, end-to-end under Xvfb).
set -euo pipefail
cd "$(dirname "$0")"
./scripts/ensure-deps.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet restore Velmoran.slnx
dotnet build Velmoran.slnx -c Release --no-restore
status=0 passed=0 failed=0
log=$(mktemp)
for p in tests/Velmoran.Engine.Tests tests/Velmoran.Game.Tests tests/Velmoran.Backend.Tests tests/Velmoran.EndToEnd.Tests; do
  echo "== $p"
  dotnet test "$p" -c Release --no-build --logger "console;verbosity=minimal" 2>&1 | tee "$log" || status=1
  grep -q "Failed!\|Passed!" "$log" || status=1
  p_n=$(grep -oE "Passed: +[0-9]+" "$log" | tail -1 | grep -oE "[0-9]+" || echo 0)
  f_n=$(grep -oE "Failed: +[0-9]+" "$log" | tail -1 | grep -oE "[0-9]+" || echo 0)
  passed=$((passed + p_n)); failed=$((failed + f_n))
done
rm -f "$log"
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ] || status=1
exit $status
