#!/usr/bin/env bash
# Drives the player's car headless in the city: the state at the spawn point, after 5 s of gas, and after
# the handbrake in a right turn (in the city, which drives the simulator model, and at the airport, which
# drifts), each from --dump-state. Usage: scripts/drive-city.sh
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dll="$root/src/Desktop/bin/Release/net10.0/velmoran.dll"
[[ -f "$dll" ]] || dotnet build "$root/src/Desktop" -c Release >/dev/null

run() {
    local scene="${2:-City_v2}"
    printf 'waitfor scene:%s 30\nwait 2.5\n%b' "$scene" "$1" > "$work/script.txt"
    dotnet "$dll" --headless --data-dir "$work/data" --scene "$scene" --script "$work/script.txt" --dump-state \
        | grep -o '"playerVehicle":{[^}]*}'
}

turn='key W down\nwait 4\nkey D down\nkey Space down\nwait 0.8\n'
echo "at the spawn point:";                          run ''
echo "after 5 s of gas:";                            run 'key W down\nwait 5\n'
echo "handbrake in a turn, City_v2 (Simulator):";    run "$turn"
echo "handbrake in a turn, Airport (Drift):";        run "$turn" Airport
