#!/usr/bin/env bash
# Screenshots of the island as a save grows: at levels 5, 15, 30 and 60, with the citizens a played save has by then
# (an autoplay from an empty save: 209, 666, 1412 and 2842), the walker on each slot's pad in turn (the shop, the
# hotel, the bar, the tower), into the folder given (default: ./screenshots/island).
# Each level starts from a save of its own in a temporary folder, with 3,500 in the counter so that the walker
# finishes the shop it stands on first. A headless run of the same seeded pilot (--autoplay pads, --verbose) says at
# which frame the walker stands on each pad; the windowed run (--fixed-step, so frame N is the same moment) is shot
# there, under Xvfb when there is no display.
#
#   scripts/island-screenshots.sh [OUT]
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$(mkdir -p "${1:-screenshots/island}" && cd "${1:-screenshots/island}" && pwd)"
dotnet build "$root/app" -v quiet -nologo >/dev/null
game="$root/app/bin/Debug/net10.0/busloads.dll"
if [ -n "${DISPLAY:-}" ]; then run=(); else run=(xvfb-run -a -s "-screen 0 1280x1024x24"); fi

save() {   # save DIR LEVEL CITIZENS
  printf '{"Level":{"type":"int","value":%d},"Citizens":{"type":"int","value":%d},"Money":{"type":"int","value":3500}}\n' "$2" "$3" > "$1/prefs.json"
}

for level_citizens in 5:209 15:666 30:1412 60:2842; do
  level="${level_citizens%%:*}" citizens="${level_citizens##*:}"
  data="$(mktemp -d)"
  save "$data" "$level" "$citizens"
  # "pilot: the walker leaves IslandShop at frame 477 ..." for each pad, in the order walked
  leaves="$(dotnet "$game" --headless --frames 2400 --seed 1 --autoplay pads --data-dir "$data" --verbose 2>&1 \
    | sed -n 's/.*pilot: the walker leaves \([A-Za-z]*\) at frame \([0-9]*\).*/\1:\2/p')"
  rm -rf "$data"
  [ -n "$leaves" ] || { echo "level $level: the walker reached no pad" >&2; exit 1; }
  for pad_frame in $leaves; do
    pad="${pad_frame%%:*}" frame="${pad_frame##*:}"
    data="$(mktemp -d)"
    save "$data" "$level" "$citizens"
    file="$out/island-level$level-${pad#Island}.png"
    # a few frames before it walks on: it has stood there a while (and paid what it could)
    "${run[@]}" dotnet "$game" --frames "$((frame - 3))" --fixed-step --seed 1 --autoplay pads --data-dir "$data" \
      --screenshot "$file" >/dev/null
    rm -rf "$data"
    echo "$file"
  done
done
