# Sourced by the screenshot scripts, after they set $out (the folder) and $game (the built busloads.dll):
# shot NAME FRAMES ARGS... runs the game from an empty save of its own with a fixed step and seed 1, so frame N is
# the same moment of the same run every time, and writes $out/NAME.png; under Xvfb when there is no display
# (its screen is $SHOT_SCREEN, 1280x1024 unless a script needs a bigger one).
shot() {
  local name="$1" frames="$2"; shift 2
  local data; data="$(mktemp -d)"
  if [ -n "${DISPLAY:-}" ]; then run=(); else run=(xvfb-run -a -s "-screen 0 ${SHOT_SCREEN:-1280x1024}x24"); fi
  "${run[@]}" dotnet "$game" --frames "$frames" --fixed-step --seed 1 --data-dir "$data" --screenshot "$out/$name.png" "$@" >/dev/null
  rm -rf "$data"
  echo "$out/$name.png"
}
