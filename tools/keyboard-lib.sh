# Helpers for driving the game in a window by real key presses (sourced by keyboard-match.sh).
# Needs: DISPLAY, PORT (the game's --automation port), SHOTS (a folder), xdotool, curl, ImageMagick's import.

KEYS_PRESSED=0

# state: the game's state report on one line, without the spaces between JSON tokens.
state() {
  curl -s -H "Host: 127.0.0.1:$PORT" "http://127.0.0.1:$PORT/state" | tr -d '\n' \
    | sed -E 's/ *([][{}:,]) */\1/g'
}

# press KEY...: each key through the X server, as a player's keyboard would send it.
press() {
  for key in "$@"; do
    xdotool key --delay 60 "$key"
    KEYS_PRESSED=$((KEYS_PRESSED + 1))
    echo "key $key" >> "$SHOTS/keys.log"
    sleep 0.3
  done
}

# wait_for PATTERN [SECONDS]: until the state report matches the extended regular expression.
wait_for() {
  local pattern=$1 limit=${2:-30} i
  for ((i = 0; i < limit * 4; i++)); do
    state | grep -Eq "$pattern" && return 0
    sleep 0.25
  done
  echo "gave up waiting for /$pattern/; state: $(state)" >&2
  return 1
}

# focus_to KEY PATTERN [PRESSES]: presses KEY until the focused control's path ends with PATTERN (a regular expression).
focus_to() {
  local key=$1 pattern=$2 limit=${3:-20} i
  for ((i = 0; i < limit; i++)); do
    state | grep -Eq "\"focus\":\"[^\"]*($pattern)\"" && return 0
    press "$key"
  done
  state | grep -Eq "\"focus\":\"[^\"]*($pattern)\"" && return 0
  echo "$key never brought focus to /$pattern/; state: $(state)" >&2
  return 1
}

# shot NAME: the game window's picture as SHOTS/NAME.png.
shot() {
  local geometry
  geometry=$(xdotool search --name "Style Duel" getwindowgeometry --shell | tr '\n' ' ')
  eval "$geometry"
  import -window root "$SHOTS/$1.png"
  convert "$SHOTS/$1.png" -crop "${WIDTH}x${HEIGHT}+${X}+${Y}" +repage "$SHOTS/$1.png"
}
