#!/usr/bin/env bash
# Plays one PK match from the home screen to the result with the keyboard alone, in the real window under Xvfb:
# every key goes through the X server as a player's would (xdotool), and the game's read-only automation endpoint
# tells the script where the focus ring is and which screen is up. Then it switches fullscreen with F11 and sets the
# UI size to 150 % from the settings drop-down. It keeps a picture of each step and the keys pressed (keys.log) in
# the output folder, and fails (exit 1) naming the step that did not come.
#
#   tools/keyboard-match.sh [OUT_DIR]      (default: keyboard-match; needs Xvfb, xdotool, curl, ImageMagick)
#
# STYLEDUEL_ART_CACHE=DIR copies an art cache (a data folder's cache/) in first, to skip the first start's drawing.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-keyboard-match}" && cd "${1:-keyboard-match}" && pwd)
for tool in Xvfb xdotool curl import convert; do
  command -v "$tool" > /dev/null || { echo "keyboard-match: $tool is missing (apt-get install xvfb xdotool curl imagemagick)" >&2; exit 2; }
done

export SHOTS=$out PORT=$((20000 + RANDOM % 20000)) DISPLAY=:$((3000 + RANDOM % 3000))
data=$(mktemp -d)
[ -n "${STYLEDUEL_ART_CACHE:-}" ] && cp -r "$STYLEDUEL_ART_CACHE" "$data/cache"
# No advertisements: their timing would make the run differ from one time to the next.
echo '{ "freeAds": true }' > "$data/ombrel.json"
rm -f "$out/keys.log"

dotnet build -c Release "$root/src/StyleDuel" > "$out/build.log"
Xvfb "$DISPLAY" -screen 0 1920x1080x24 -nolisten tcp > /dev/null 2>&1 &
xvfb=$!
sleep 1
dotnet "$root/src/StyleDuel/bin/Release/net10.0/StyleDuel.dll" --data-dir "$data" --automation "$PORT" > "$out/game.log" 2>&1 &
game=$!
trap 'kill $game 2> /dev/null; sleep 1; kill $xvfb 2> /dev/null; rm -rf "$data"' EXIT

# shellcheck source=tools/keyboard-lib.sh
source "$root/tools/keyboard-lib.sh"

step() { echo "== $*"; }

step "home"
wait_for '"screens":\["Home"\],"popups":\[\]' 90
eval "$(xdotool search --sync --name "Style Duel" getwindowgeometry --shell)"
# The X server gives keys to the window under the pointer; it is put there once and never moved again.
xdotool mousemove $((X + WIDTH / 2)) $((Y + HEIGHT / 2))
sleep 0.5
press Tab
focus_to Tab 'Modes/PK Battle' 30
shot 01-home-focus

step "the battle's start popup"
press Return
wait_for '"focus":"[^"]*Button Start"' 15
sleep 0.8
shot 02-popup
press Return

step "the theme, then the dress-up screen"
wait_for '"focus":"[^"]*Button Dress"' 10
sleep 0.8 # the popup takes keys once it has opened
press Return
wait_for '"screens":\["Costume Choice","PK Confirm"\],"popups":\[\]' 10
sleep 0.5
shot 03-dress-up

step "the dress tab"
# In the costume grid Left and Right open the previous and next slot; focus stays in the grid, on costumes of the
# slot now open (named after them). A slot shown for the first time may explain itself in a popup: "Got it".
for ((i = 0; i < 40; i++)); do
  if state | grep -q '"popups":\["Costume Tab"\]'; then press Return; sleep 0.6; fi
  state | grep -Eq '"focus":"[^"]*Items/Viewport/Content/(None Dress|dress-)' && break
  if ((i < 15)); then press Left; else press Right; fi
  sleep 0.5
done
state | grep -Eq '"focus":"[^"]*Items/Viewport/Content/(None Dress|dress-)' || { echo "the dress slot never opened" >&2; exit 1; }

step "a dress put on"
worn=""
for ((i = 0; i < 12; i++)); do
  press Return
  sleep 0.6
  # A costume that is not owned offers its unlock: Esc gives the offer up, Tab goes on to the next one.
  if curl -s -H "Host: 127.0.0.1:$PORT" "http://127.0.0.1:$PORT/ui" | grep -q 'Unlock this look'; then
    press Escape Tab
    continue
  fi
  worn=yes
  break
done
[ -n "$worn" ] || { echo "no dress could be put on" >&2; exit 1; }
shot 04-dressed

step "the runway"
focus_to Up 'Header/Back' 12
focus_to Right 'Button Battle' 4
press Return
wait_for '"focus":"[^"]*Button Confirm"' 5
sleep 0.8
press Return
wait_for '"screens":\["PK Battle"\]' 10
press space space space
shot 05-battle

step "the result"
wait_for '"screens":\["PK Complete"\]' 60
sleep 2.5
shot 06-result
focus_to Left 'Button Cancel' 4
press Return
wait_for '"popups":\["Ranking"\]' 10
sleep 2
press Return
wait_for '"pk":false' 10
sleep 1.5
# Home greets the player back with its popups (the daily reward, a rating question...): each is closed by its button.
for ((i = 0; i < 4; i++)); do
  state | grep -q '"popups":\[\]' && break
  press Escape
  sleep 1.2
done
wait_for '"screens":\["Home"\],"popups":\[\]' 10

step "fullscreen and the UI size"
press F11
sleep 2
press Tab
focus_to Tab 'Top Bar/Settings' 30
press Return
sleep 0.8
focus_to Down 'UI Size' 10
# 100 % → 115 → 130 → 150.
press Return Return Return
sleep 1
shot 07-fullscreen-ui-150
grep -q '"settings.uiScale": 1.5' "$data/preferences.json" || { echo "the UI size is not 150 %" >&2; exit 1; }

echo "keyboard-match: one match played with $KEYS_PRESSED key presses; pictures in $out"
