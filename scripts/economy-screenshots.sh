#!/usr/bin/env bash
# Screenshots of the city economy, each in a data folder of its own:
#   upgrades.png  the start menu with the upgrade strip and the city button (money in hand)
#   choice.png    the level-completed card with the sell-or-keep choice (the pilot plays one level, then waits)
#   networth.png  the net-worth screen part way through its count-up (the pilot keeps the bus and opens a house)
#   city.png      the city with opened houses and its walker (a save with seven houses)
# Usage: scripts/economy-screenshots.sh [OUT_DIR]   (needs xvfb-run; windowed frames are slow under Xvfb)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-/tmp/economy-shots}"
mkdir -p "$out"
dotnet build app -v q -nologo >/dev/null

source scripts/seed-save.sh

shot() {   # shot NAME FRAMES DATA_DIR [AUTOPLAY]
    local pilot=()
    [ -n "${4:-}" ] && pilot=(--autoplay "$4")
    xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --project app --no-build -- \
        --seed 1 --data-dir "$3" --frames "$2" "${pilot[@]}" --screenshot "$out/$1.png"
    echo "$out/$1.png"
}

work=$(mktemp -d)
city='{"houses":[{"whichHouse":0,"price":86},{"whichHouse":0,"price":102},{"whichHouse":0,"price":74},{"whichHouse":0,"price":111},{"whichHouse":0,"price":95},{"whichHouse":1,"price":88},{"whichHouse":1,"price":97}],"places":[{"isSet":true,"whichHouse":1},{"isSet":true,"whichHouse":1}]}'

seed "$work/upgrades" 5000
shot upgrades 30 "$work/upgrades"
seed "$work/city" 600 "$city" 65
shot city 400 "$work/city" city
seed "$work/choice" 0
shot choice 3000 "$work/choice" choice
seed "$work/networth" 2500
shot networth 3000 "$work/networth" networth
rm -rf "$work"
