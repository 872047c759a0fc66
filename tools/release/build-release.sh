#!/usr/bin/env bash
# Builds the self-contained release folders (linux-x64, win-x64, osx-arm64) and the Linux archive with its
# desktop entry and icon. Usage: tools/release/build-release.sh [OUT_DIR] [RID...]   (OUT_DIR defaults to dist/)
set -euo pipefail
cd "$(dirname "$0")/../.."

out="${1:-dist}"
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
version="$(sed -n 's/.*public const string version = "\(.*\)";.*/\1/p' src/Platform/Core/Application.cs)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
mkdir -p "$out"

for rid in "${rids[@]}"; do
  folder="$out/$rid/StyleDuel"
  rm -rf "$folder"
  echo "Publishing $rid → $folder"
  dotnet publish src/StyleDuel -c Release -r "$rid" --self-contained true -p:DebugType=none -o "$folder" >/dev/null
done

if [[ " ${rids[*]} " == *" linux-x64 "* ]]; then
  folder="$out/linux-x64/StyleDuel"
  # The icon is drawn by the game's own art code, at the sizes desktops ask for.
  "$folder/StyleDuel" --write-icon "$folder/style-duel.png"
  cp tools/release/style-duel.desktop tools/release/install.sh "$folder/"
  chmod +x "$folder/install.sh" "$folder/StyleDuel"
  archive="$out/style-duel-$version-linux-x64.tar.gz"
  tar -C "$out/linux-x64" -czf "$archive" StyleDuel
  echo "Archive: $archive ($(du -h "$archive" | cut -f1))"
fi
