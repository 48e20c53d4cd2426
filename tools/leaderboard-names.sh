#!/usr/bin/env bash
# The leaderboard with nicknames from around the world: Greek, Cyrillic, Chinese, Japanese, Korean, Thai,
# Hindi and one with ";" and "#" (the server sends those two as their full-width forms). Seeds the embedded
# server's database in a fresh data folder, opens the leaderboard and writes docs/leaderboard-names.png.
# Usage: tools/leaderboard-names.sh [GAME COMMAND...]   (default: dotnet run --project src/Desktop --)
set -euo pipefail
cd "$(dirname "$0")/.."
game=("$@")
[ ${#game[@]} -gt 0 ] || game=(dotnet run --project src/Desktop --)
data=$(mktemp -d)
run() { xvfb-run -a -s "-screen 0 1280x720x24" "${game[@]}" --data "$data" "$@"; }
run --frames 30 >/dev/null
python3 - "$data/server.db" <<'PY'
import sqlite3, sys
names = ["Αθηνά Σκιά", "Дмитрий Волков", "龍之介", "さくら", "김하늘", "Ace;Hunter#1", "สมชาย", "अर्जुन", "Zoë Ørsted"]
db = sqlite3.connect(sys.argv[1])
for i, name in enumerate(names):
    db.execute("INSERT OR REPLACE INTO players (device_id, device_model, nickname, best_ship, best_labyrinth, hunting_points, last_day)"
               " VALUES (?, 'seeded', ?, ?, ?, ?, 0)",
               (f"seed-{i}", name, 11 - i, 9 - i, 90000 - 7000 * i))
db.commit()
PY
script=$(mktemp)
cat >"$script" <<'SCRIPT'
sleep 1
click SettingsButton
sleep 0.5
click InputTextNickname
wait 2
type Ника
wait 2
key Confirm
sleep 0.3
key Back
sleep 0.5
click LeaderboardButton
sleep 2
screenshot docs/leaderboard-names.png
quit
SCRIPT
run --script "$script"
