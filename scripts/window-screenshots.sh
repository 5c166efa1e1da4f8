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

shot() {   # shot NAME SIZE FRAMES ARGS...
  local name="$1" size="$2" frames="$3"; shift 3
  local data; data="$(mktemp -d)"
  if [ -n "${DISPLAY:-}" ]; then run=(); else run=(xvfb-run -a -s "-screen 0 2560x1440x24"); fi
  "${run[@]}" dotnet "$game" --size "$size" --frames "$frames" --fixed-step --seed 1 --data-dir "$data" \
    --screenshot "$out/$name-$size.png" "$@" >/dev/null
  rm -rf "$data"
  echo "$out/$name-$size.png"
}

for size in 540x960 1280x720 1920x1080 2560x1080; do
  shot menu   "$size" 120
  shot track  "$size" 900 --autoplay
  shot island "$size" 400 --autoplay island
done
