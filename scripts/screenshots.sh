#!/usr/bin/env bash
# Makes a screenshot of every screen a new player meets, into the folder given (default: ./screenshots).
# Each run starts from an empty save of its own and steps the game 1/60 s a frame (--fixed-step), so frame N is
# the same moment of the same seeded run every time, however slowly the window draws.
#
#   scripts/screenshots.sh [OUT]
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$(mkdir -p "${1:-screenshots}" && cd "${1:-screenshots}" && pwd)"
dotnet build "$root/app" -v quiet -nologo >/dev/null
game="$root/app/bin/Debug/net10.0/busloads.dll"

source "$root/scripts/shot.sh"

shot loading         30  --remote-config /nonexistent/remote-config.json 2>/dev/null   # waits for a configuration not there yet
shot start-menu      120
shot track-early     600  --autoplay
shot track-late      1450 --autoplay                                         # the long bus near the finish
shot level-parked    1720 --autoplay                                         # parked at the island, passengers walking in
shot level-completed 1900 --autoplay choice                                  # the card, waiting for SELL or KEEP
shot net-worth       1900 --autoplay                                         # the bus kept, a house opened: the net worth counts up
shot island-menu     400  --autoplay island                                  # from the start menu, the walker at the far corner
shot game-over       600  --autoplay red
shot wide-window     120  --size 1280x720                                    # a landscape window: the world at the sides, the UI in the middle
