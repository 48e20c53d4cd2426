#!/usr/bin/env bash
# The pictures of docs/controls at 1280 x 720 and 1024 x 768, each run from a fresh data folder (so the first
# flight shows its guide), from docs/controls/pictures.script. Of the hit pictures the script takes, keep the one
# whose flash shows: the aliens' fire does not land on the same frame every run.
# Usage: tools/controls-pictures.sh [GAME COMMAND...]   (default: dotnet run --project src/Desktop --)
set -euo pipefail
cd "$(dirname "$0")/.."
game=("$@")
[ ${#game[@]} -gt 0 ] || game=(dotnet run --project src/Desktop --)
for size in 1280x720 1024x768; do
  data=$(mktemp -d)
  xvfb-run -a -s "-screen 0 1280x1024x24" "${game[@]}" --data "$data" --size "$size" --seed 3 --script docs/controls/pictures.script
  for shot in docs/controls/{guide,summary,display,controls}.png docs/controls/hit-[0-9].png; do
    [ -f "$shot" ] && mv "$shot" "${shot%.png}-$size.png"
  done
  rm -rf "$data"
done
