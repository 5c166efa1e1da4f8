#!/usr/bin/env bash
# Screenshots of the game's answers to the player, each in a data folder of its own:
#   gate-pop.png   a gate's amount popping at the bus on the road (the pilot steers for the blue halves)
#   refused.png    a tap on the seat upgrade without the money: the button shakes and the note says what it needs
#   purchase.png   the seat upgrade bought: the note says what the bus has now, the button swells
#   city-open.png  the city opening with its first island of five houses
# Usage: scripts/feedback-screenshots.sh [OUT_DIR]   (needs xvfb-run; windowed frames are slow under Xvfb)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-/tmp/feedback-shots}"
mkdir -p "$out"
dotnet build app -v q -nologo >/dev/null

source scripts/seed-save.sh

shot() {   # shot NAME FRAMES DATA_DIR AUTOPLAY
    xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --project app --no-build -- \
        --seed 1 --fixed-step --data-dir "$3" --frames "$2" --autoplay "$4" --screenshot "$out/$1.png"
    echo "$out/$1.png"
}

work=$(mktemp -d)
five='{"houses":[{"whichHouse":0,"price":86},{"whichHouse":0,"price":102},{"whichHouse":0,"price":74},{"whichHouse":0,"price":111},{"whichHouse":0,"price":95}],"places":[]}'

seed "$work/gate" 0
shot gate-pop "${GATE_FRAME:-150}" "$work/gate" blue
seed "$work/refused" 0
shot refused 22 "$work/refused" refuse
seed "$work/purchase" 5000
shot purchase 22 "$work/purchase" buy
seed "$work/city" 600 "$five" 46
shot city-open 400 "$work/city" city
rm -rf "$work"
