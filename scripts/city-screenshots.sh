#!/usr/bin/env bash
# Screenshots of the city as it grows, each from a save seeded with that many opened houses (in a data folder of
# its own, under a temporary folder): for 5, 25, 100 and 300 houses,
#   city-N-walk.png   the start of a city walk (the newest house has just risen on its island)
#   city-N-vault.png  the walker out on the vault's pier at the city's end
# and the frame figures of each run (the report's last line) in city-N.json.
# Usage: scripts/city-screenshots.sh [OUT_DIR]   (needs xvfb-run; windowed frames are slow under Xvfb)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-/tmp/city-shots}"
mkdir -p "$out"
dotnet build app -v q -nologo >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

seed() {   # seed DIR HOUSES: the houses in the three styles by island, the places of the set being filled
    mkdir -p "$1"
    python3 - "$1" "$2" <<'PY'
import json, os, sys
folder, n = sys.argv[1], int(sys.argv[2])
houses = [{"whichHouse": (i // 5) % 3, "price": 80 + (i * 37) % 90 + 20 * i} for i in range(n)]
places = [{"isSet": True, "whichHouse": (n // 5) % 3} for _ in range(n % 5)]
city = json.dumps({"houses": houses, "places": places})
prefs = {"Money": {"type": "int", "value": 1200}, "NetWorth": {"type": "int", "value": 9 * n},
         "Level": {"type": "int", "value": max(2, n // 2)}, "CityHouses": {"type": "string", "value": city}}
with open(os.path.join(folder, "prefs.json"), "w") as f:
    json.dump(prefs, f)
PY
}

shot() {   # shot NAME FRAMES HOUSES
    local dir="$work/$1"
    seed "$dir" "$3"
    xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --project app --no-build -- \
        --seed 1 --data-dir "$dir" --frames "$2" --fixed-step --autoplay city --report --screenshot "$out/$1.png" | tail -n 1 > "$out/$1.json"
    echo "$out/$1.png"
}

for n in 5 25 100 300; do
    shot "city-$n-walk" 90 "$n"
    shot "city-$n-vault" 520 "$n"
done
