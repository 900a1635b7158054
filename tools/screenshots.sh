#!/usr/bin/env bash
# Renders the same twelve views at each render quality into a folder (default docs/screenshots/):
# LEVEL-01-main-menu.png ... LEVEL-12-headshot.png for low, medium and high, each 1280x720.
# LEVELS="high" renders one level only. Under Xvfb when DISPLAY is unset (started here and stopped after). Every run plays in a fresh data folder.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-docs/screenshots}
mkdir -p "$out"
out=$(cd "$out" && pwd)

work=$(mktemp -d)
xvfb_pid=
cleanup() {
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT

if [ -z "${DISPLAY:-}" ]; then
  display=90
  while [ -e "/tmp/.X11-unix/X$display" ] || [ -e "/tmp/.X$display-lock" ]; do display=$((display + 1)); done
  Xvfb ":$display" -screen 0 1920x1080x24 >/dev/null 2>&1 </dev/null &
  xvfb_pid=$!
  export DISPLAY=":$display"
  for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] && break; sleep 0.1; done
  [ -e "/tmp/.X11-unix/X$display" ] || { echo "screenshots: Xvfb did not start on $DISPLAY" >&2; exit 1; }
fi

dotnet build src/Longshot -c Release -warnaserror -nologo -v quiet >/dev/null
game=(dotnet src/Longshot/bin/Release/net10.0/longshot.dll)

# The day mission of the shoulder, scope and slow-motion views, and the night and snow ones.
day_mission=4      # Desert Compound
snow_mission=7     # Snowbound Base
night_mission=8    # Refinery at Night
# Long enough for the walk to the first stop.
at_stop=7

# shot LEVEL NAME OPTIONS...: one window run, which must write LEVEL-NAME.png; in a fresh data folder unless
# SHOT_DATA names one.
shot() {
  local level=$1 name=$2
  shift 2
  local file="$out/$level-$name.png" data=${SHOT_DATA:-}
  [ -n "$data" ] || data=$(mktemp -d "$work/data.XXXX")
  rm -f "$file"
  if ! "${game[@]}" --window 1280x720 --quality "$level" --seed 1 --data-dir "$data" --screenshot "$file" "$@" >"$data/run.log" 2>&1; then
    cat "$data/run.log" >&2
    echo "screenshots: the run for $file failed" >&2
    exit 1
  fi
  if [ ! -s "$file" ]; then
    cat "$data/run.log" >&2
    echo "screenshots: no PNG was written to $file" >&2
    exit 1
  fi
  echo "$file"
}

for level in ${LEVELS:-low medium high}; do
  # The main menu once the first run's questions are answered (the autoplay player answers them, headless).
  menu_data=$(mktemp -d "$work/menu.XXXX")
  "${game[@]}" --headless --autoplay --data-dir "$menu_data" --exit-on menu:main --max-seconds 60 >"$menu_data/run.log" 2>&1 \
    || { cat "$menu_data/run.log" >&2; echo "screenshots: the first run's questions were not answered" >&2; exit 1; }
  SHOT_DATA=$menu_data shot "$level" 01-main-menu --scene "MainMenu New Character" \
    --screenshot-on menu:main --screenshot-frames 30 --max-seconds 20

  shot "$level" 02-shoulder --mission "$day_mission" --screenshot-at "$at_stop" --max-seconds $((at_stop + 1))
  # The autoplay player raises the scope on the first enemy and holds it while the zoom runs in.
  shot "$level" 03-scope --mission "$day_mission" --autoplay --autoplay-aim-only \
    --screenshot-on autoplay:shoot --screenshot-frames 200 --max-seconds 40
  shot "$level" 04-refinery-at-night --mission "$night_mission" --screenshot-at "$at_stop" --max-seconds $((at_stop + 1))
  shot "$level" 05-snowbound-base --mission "$snow_mission" --screenshot-at "$at_stop" --max-seconds $((at_stop + 1))
  # The last kill's bullet, 20 frames into its flight under its own camera.
  shot "$level" 06-slowmo-bullet --mission "$day_mission" --autoplay \
    --screenshot-on slowmo_start --screenshot-frames 20 --exit-on slowmo_arrive --max-seconds 120

  # The shop's three tabs and the mission map, walked to from the main menu.
  for tab in outfits guns bullets; do
    n=$([ "$tab" = outfits ] && echo 07 || { [ "$tab" = guns ] && echo 08 || echo 09; })
    button=$(echo "$tab" | tr '[:lower:]' '[:upper:]')Button
    SHOT_DATA=$menu_data shot "$level" "$n-shop-$tab" --scene "MainMenu New Character" --press SHOPButton --press "$button" \
      --screenshot-on "pressed:$button" --screenshot-frames 40 --max-seconds 20
  done
  SHOT_DATA=$menu_data shot "$level" 10-mission-map --scene "MainMenu New Character" --press MISSIONSButton \
    --screenshot-on menu:mission_map --screenshot-frames 40 --max-seconds 20
  # A hit with its marker, a few frames after the shot; then the head shot's banner.
  shot "$level" 11-hit-marker --mission "$day_mission" --autoplay --screenshot-on kill --screenshot-frames 4 --max-seconds 60
  shot "$level" 12-headshot --mission "$day_mission" --autoplay --screenshot-on headshot --screenshot-frames 12 --max-seconds 60
done
