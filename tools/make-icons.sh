#!/usr/bin/env bash
# Makes every icon of the player packages from src/Desktop/Packaging/icon-master.png (1024 x 1024: the main
# menu's ship on its pedestal, cut from a frame drawn at 3840 x 2160 with rounded corners):
#   assets/icon/labyrinth-hunter.png    256 pixels, the window's icon (and the one every package carries)
#   LabyrinthHunter.ico                 Windows, 16 to 256 pixels
#   LabyrinthHunter.icns                macOS, 16 to 1024 pixels (the 2x entries included)
#   icons/NxN.png                       Linux, 16 to 512 pixels, for the desktop's hicolor theme
# The master came from:
#   xvfb-run -a -s "-screen 0 3840x2160x24" dotnet run --project src/Desktop -- --data "$(mktemp -d)" \
#     --size 3840x2160 --frames 60 --screenshot menu.png
#   convert menu.png -crop 1060x1060+1390+700 +repage -filter Lanczos -resize 1024x1024 square.png
#   convert -size 1024x1024 xc:none -fill white -draw "roundrectangle 0,0,1023,1023,150,150" mask.png
#   convert square.png mask.png -alpha off -compose CopyOpacity -composite icon-master.png
# Needs ImageMagick's convert and python3.
set -euo pipefail
cd "$(dirname "$0")/.."
out=src/Desktop/Packaging
master=$out/icon-master.png
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for size in 16 24 32 48 64 128 256 512 1024; do
  convert "$master" -filter Lanczos -resize "${size}x${size}" -strip "PNG32:$work/$size.png"
done
cp "$work/256.png" assets/icon/labyrinth-hunter.png
rm -f "$out"/icons/*.png
for size in 16 24 32 48 64 128 256 512; do cp "$work/$size.png" "$out/icons/${size}x${size}.png"; done
# An .ico file is a directory of images, here PNGs (Windows Vista and later read them); an .icns file is a
# list of (type, length, data) entries, each of these a PNG of its size in pixels.
python3 - "$work" "$out/LabyrinthHunter.ico" "$out/LabyrinthHunter.icns" <<'PY'
import struct, sys
sizes = [16, 24, 32, 48, 64, 128, 256]
images = [open(f"{sys.argv[1]}/{size}.png", "rb").read() for size in sizes]
offset = 6 + 16 * len(sizes)
directory = b""
for size, data in zip(sizes, images):
    directory += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(data), offset)
    offset += len(data)
open(sys.argv[2], "wb").write(struct.pack("<HHH", 0, 1, len(sizes)) + directory + b"".join(images))
kinds = [(b"icp4", 16), (b"icp5", 32), (b"icp6", 64), (b"ic07", 128), (b"ic08", 256), (b"ic09", 512), (b"ic10", 1024),
         (b"ic11", 32), (b"ic12", 64), (b"ic13", 256), (b"ic14", 512)]
entries = b"".join(kind + struct.pack(">I", 8 + len(data)) + data
                   for kind, data in ((kind, open(f"{sys.argv[1]}/{size}.png", "rb").read()) for kind, size in kinds))
open(sys.argv[3], "wb").write(b"icns" + struct.pack(">I", 8 + len(entries)) + entries)
PY
