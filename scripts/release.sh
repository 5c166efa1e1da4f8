#!/usr/bin/env bash
# Builds the archives a player downloads: the game self-contained (no .NET to install) for each runtime given,
# default linux-x64, win-x64 and osx-arm64, with its fonts and the native Raylib library the runtime needs.
#
#   scripts/release.sh [OUT] [RID...]      e.g. scripts/release.sh dist linux-x64
#
# OUT (default ./dist) receives busloads-VERSION-RID.tar.gz (Linux, macOS) or .zip (Windows), each holding one
# folder busloads-VERSION-RID/ with the executable `busloads` (busloads.exe on Windows). Each runtime is built in a
# folder of its own (OUT/build/RID): publishing one after another in one tree mixes their launchers.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$(mkdir -p "${1:-dist}" && cd "${1:-dist}" && pwd)"
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/app/Busloads.csproj" | head -1)"
[ -n "$version" ] || { echo "release: no <Version> in app/Busloads.csproj" >&2; exit 1; }

for rid in "${rids[@]}"; do
  case "$rid" in linux-*|win-*|osx-*) ;; *) echo "release: unknown runtime '$rid' (linux-x64, win-x64, osx-arm64 ...)" >&2; exit 2;; esac
  name="busloads-$version-$rid"
  build="$out/build/$rid"
  rm -rf "$build" "$out/$name" "$out/$name.tar.gz" "$out/$name.zip"
  echo "release: $name"
  # Its own artifacts folder per runtime: intermediate files, build output and publish output all apart.
  dotnet publish "$root/app/Busloads.csproj" -c Release -r "$rid" --self-contained \
    --artifacts-path "$build" -o "$out/$name" -nologo -v quiet
  # What is left of the build beside the game: debug symbols are no use to a player.
  find "$out/$name" -name '*.pdb' -delete
  for need in Fonts/DejaVuSans-Bold.ttf Fonts/LICENSE; do
    [ -f "$out/$name/$need" ] || { echo "release: $name lacks $need" >&2; exit 1; }
  done
  case "$rid" in
    win-*)
      (cd "$out" && if command -v zip >/dev/null 2>&1; then zip -qr "$name.zip" "$name";
       else python3 -m zipfile -c "$name.zip" "$name"; fi) ;;
    *) tar -C "$out" -czf "$out/$name.tar.gz" "$name" ;;
  esac
  rm -rf "$out/$name"
  ls -l "$out/$name".* | awk '{ printf "release: %s, %.0f MB\n", $NF, $5 / 1048576 }'
done
