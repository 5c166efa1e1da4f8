#!/usr/bin/env bash
# Makes a screenshot of the keyboard's and gamepad's focus ring on every screen, into the folder given (default:
# ./screenshots/focus). With --focus-ring the ring stands on each screen's main action, as the first Enter or A would
# put it, while the pilot plays its way to the screen.
#
#   scripts/focus-screenshots.sh [OUT]
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$(mkdir -p "${1:-screenshots/focus}" && cd "${1:-screenshots/focus}" && pwd)"
dotnet build "$root/app" -v quiet -nologo >/dev/null
game="$root/app/bin/Debug/net10.0/busloads.dll"

source "$root/scripts/shot.sh"
focus() { shot "$@" --focus-ring; }   # focus NAME FRAMES ARGS...: a shot with the ring on

focus start-menu      120
focus settings-card   120  --settings-card
focus track           600  --autoplay                 # the pause button of the running level
focus level-completed 1900 --autoplay choice          # SELL or KEEP
focus net-worth       1900 --autoplay                 # the bus kept, a house opened: the way on
focus island          400  --autoplay island          # the island opened from the start menu: the way back
focus game-over       600  --autoplay red
focus wide-window     120  --size 1280x720

# The pause card, reached with the keyboard alone: a recording written here plays Enter (the ring on PLAY), Enter
# (play), Esc (pause) and Tab (the ring on RESUME).
keys="$(mktemp)"
{
  printf 'busloads-replay 1\nversion script\nseed 1\nframes\n'
  frame() { printf '0.016666668%s\n' "${1:-}"; }
  wait_() { for _ in $(seq "$1"); do frame; done; }
  press() { frame " k$1"; frame " k"; }
  wait_ 150; press Enter; wait_ 20; press Enter; wait_ 90; press Escape; wait_ 20; press Tab; wait_ 20
} > "$keys"
data="$(mktemp -d)"
if [ -n "${DISPLAY:-}" ]; then run=(); else run=(xvfb-run -a -s "-screen 0 1280x1024x24"); fi
"${run[@]}" dotnet "$game" --replay "$keys" --data-dir "$data" --screenshot "$out/pause.png" >/dev/null
rm -rf "$data" "$keys"
echo "$out/pause.png"
