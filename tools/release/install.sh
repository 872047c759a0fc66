#!/usr/bin/env bash
# Adds Style Duel to the desktop's application menu for this user, pointing at this folder (run it again after
# moving the folder). Removes the entry with: install.sh --remove
set -euo pipefail
folder="$(cd "$(dirname "$0")" && pwd)"
entries="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
entry="$entries/style-duel.desktop"
if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  echo "Removed $entry"
  exit 0
fi
mkdir -p "$entries"
# The folder is written into the entry as it is (quoted in Exec); characters that a desktop entry would have to
# escape, or that would end the line, are refused rather than written half-right.
case "$folder" in *$'\n'*|*@*|*'"'*|*'`'*|*'$'*|*\\*|*'%'*) echo "Move the game to a folder whose name has none of: newline @ \" \` \$ \\ % — then run this again." >&2; exit 1 ;; esac
template="$(<"$folder/style-duel.desktop")"
printf '%s\n' "${template//@FOLDER@/"$folder"}" > "$entry"
chmod +x "$folder/StyleDuel"
echo "Installed $entry"
