#!/bin/sh
# Adds Labyrinth Hunter to the desktop's applications menu for this user, pointing at this folder.
# Run it again after moving the folder; remove ~/.local/share/applications/labyrinth-hunter.desktop to undo.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/assets/icon/labyrinth-hunter.png" "$data/icons/hicolor/256x256/apps/labyrinth-hunter.png"
sed -e "s|^Exec=.*|Exec=\"$here/LabyrinthHunter\"|" -e "s|^TryExec=.*|TryExec=$here/LabyrinthHunter|" \
    "$here/labyrinth-hunter.desktop" >"$data/applications/labyrinth-hunter.desktop"
echo "Labyrinth Hunter is in the applications menu."
