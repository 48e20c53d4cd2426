#!/usr/bin/env bash
# Makes the Windows and macOS icons of the player packages from assets/icon/labyrinth-hunter.png (256 x 256,
# cut from the main menu's ship on its pedestal). Needs ImageMagick's convert and python3.
set -euo pipefail
cd "$(dirname "$0")/.."
png=assets/icon/labyrinth-hunter.png
out=src/Desktop/Packaging
convert "$png" -define icon:auto-resize=256,128,64,48,32,16 "$out/LabyrinthHunter.ico"
small=$(mktemp --suffix=.png)
convert "$png" -resize 128x128 "$small"
# An .icns file is a list of (type, length, data) entries; ic07 and ic08 hold 128- and 256-pixel PNGs.
python3 - "$small" "$png" "$out/LabyrinthHunter.icns" <<'PY'
import struct, sys
entries = b"".join(kind + struct.pack(">I", 8 + len(data)) + data
                   for kind, data in ((b"ic07", open(sys.argv[1], "rb").read()), (b"ic08", open(sys.argv[2], "rb").read())))
open(sys.argv[3], "wb").write(b"icns" + struct.pack(">I", 8 + len(entries)) + entries)
PY
rm "$small"
