#!/bin/sh
# Adds Labyrinth Hunter to the desktop's applications menu for this user, pointing at this folder.
# Run it again after moving the folder; remove ~/.local/share/applications/labyrinth-hunter.desktop to undo.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications"
for icon in "$here"/icons/hicolor/*/apps/labyrinth-hunter.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/labyrinth-hunter.png"
done
sed -e "s|^Exec=.*|Exec=\"$here/LabyrinthHunter\"|" -e "s|^TryExec=.*|TryExec=$here/LabyrinthHunter|" \
    "$here/labyrinth-hunter.desktop" >"$data/applications/labyrinth-hunter.desktop"
echo "Labyrinth Hunter is in the applications menu."
