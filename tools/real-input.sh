#!/usr/bin/env bash
# Flies with real X input under a virtual display: a settings file that moves MoveForward to I, the key I held
# for two seconds, then the mouse moved 300 pixels to the right, then one click as short as a touchpad's tap.
# The game logs the ship's position, heading and shots in flight twice a second (script command `report`);
# repeated lines are left out.
# Needs xvfb-run and xdotool.
# Usage: tools/real-input.sh [GAME COMMAND...]   (default: dotnet run --project src/Desktop --)
set -euo pipefail
cd "$(dirname "$0")/.."
game=("$@")
[ ${#game[@]} -gt 0 ] || game=(dotnet run --project src/Desktop --)
data=$(mktemp -d)
script=$(mktemp)
trap 'rm -rf "$data" "$script"' EXIT
echo '{"desktop": {"keys": {"MoveForward": ["I"]}, "guideShown": true}}' >"$data/game-settings.json"
{ printf '%s\n' 'wait 5' 'scene GameplayScene'; for _ in $(seq 1 26); do printf '%s\n' 'sleep 0.5' 'report Player'; done; echo quit; } >"$script"
export game_command="${game[*]}" data script
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  $game_command --data "$data" --script "$script" 2>&1 | grep "Player at" | uniq &
  window=
  for _ in $(seq 1 100); do
    window=$(xdotool search --name "Labyrinth Hunter" 2>/dev/null | head -1)
    [ -n "$window" ] && break
    sleep 0.2
  done
  sleep 2.5
  xdotool windowactivate --sync "$window" 2>/dev/null || true
  xdotool windowfocus "$window"
  xdotool keydown i; sleep 2; xdotool keyup i
  sleep 1.5
  for _ in $(seq 1 20); do xdotool mousemove_relative -- 15 0; sleep 0.05; done
  sleep 1
  xdotool click 1
  wait'
