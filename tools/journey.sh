#!/usr/bin/env bash
# Plays a first session and a restart in a real window (xvfb-run -a when there is no display) on an empty
# data folder, writing the screenshots into docs/journey/.
set -euo pipefail
cd "$(dirname "$0")/.."
data=$(mktemp -d /tmp/lh-journey.XXXXXX)
run=(dotnet run --project src/Desktop --)
[ -z "${DISPLAY:-}" ] && run=(xvfb-run -a -s "-screen 0 1280x720x24" "${run[@]}")
"${run[@]}" --data "$data" --script docs/journey/first-session.script
"${run[@]}" --data "$data" --script docs/journey/second-session.script
echo "screenshots in docs/journey/, data folder $data"
