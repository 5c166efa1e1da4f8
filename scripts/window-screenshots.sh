#!/usr/bin/env bash
# Screenshots of the start menu, the track and the island at four window shapes (tall, 16:9 at two sizes, 21:9),
# into the folder given (default: ./screenshots/windows). Each starts from an empty save with a fixed step, so the
# same frame of the same seeded run is taken at every size; under Xvfb when there is no display.
#
#   scripts/window-screenshots.sh [OUT]
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$(mkdir -p "${1:-screenshots/windows}" && cd "${1:-screenshots/windows}" && pwd)"
dotnet build "$root/app" -v quiet -nologo >/dev/null
game="$root/app/bin/Debug/net10.0/busloads.dll"

SHOT_SCREEN=2560x1440
source "$root/scripts/shot.sh"

for size in 540x960 1280x720 1920x1080 2560x1080; do
  shot "menu-$size"   120 --size "$size"
  shot "track-$size"  900 --size "$size" --autoplay
  shot "island-$size" 400 --size "$size" --autoplay island
done
