#!/usr/bin/env bash
# Makes a screenshot of every screen a new player meets, into the folder given (default: ./screenshots).
# Each run starts from an empty save of its own. Under Xvfb's software renderer a windowed frame takes some
# 20-50 ms, so the frame counts below land at about the right moment but not at exactly the same one each time.
#
#   scripts/screenshots.sh [OUT]
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$(mkdir -p "${1:-screenshots}" && cd "${1:-screenshots}" && pwd)"
dotnet build "$root/app" -v quiet -nologo >/dev/null
game="$root/app/bin/Debug/net10.0/busloads.dll"

shot() {   # shot NAME FRAMES ARGS...
  local name="$1" frames="$2"; shift 2
  local data; data="$(mktemp -d)"
  if [ -n "${DISPLAY:-}" ]; then run=(); else run=(xvfb-run -a -s "-screen 0 1280x1024x24"); fi
  "${run[@]}" dotnet "$game" --frames "$frames" --seed 1 --data-dir "$data" --screenshot "$out/$name.png" "$@" >/dev/null
  rm -rf "$data"
  echo "$out/$name.png"
}

shot loading         30  --remote-config /nonexistent/remote-config.json   # waits for a configuration that is not there yet
shot start-menu      120
shot track-early     300 --autoplay
shot track-late      560 --autoplay                                         # the long bus near the finish
shot level-completed 660 --autoplay                                         # the card while the passengers get out
shot island-after    900 --autoplay                                         # the pilot walks onto the bar
shot island-menu     400 --autoplay island                                  # from the start menu, the walker at the far corner
shot game-over       400 --autoplay red
