#!/usr/bin/env bash
# The bot's soak: MATCHES PK matches (10 000 by default) in one headless run on the manual clock, on a fresh data
# folder, through the real UI. Prints a line every 100 matches and the summary (wins, gems, frame CPU percentiles,
# live objects and managed memory after the warm-up and at the end) and the peak resident memory; exits non-zero
# when an invariant broke. Not run in CI (about 20 minutes on a developer machine).
#   bench/soak.sh [MATCHES] [SEED]
set -euo pipefail
cd "$(dirname "$0")/.."
matches="${1:-10000}"
seed="${2:-10000}"
data="$(mktemp -d "${TMPDIR:-/tmp}/styleduel-soak.XXXXXX")"
trap 'rm -rf "$data"' EXIT

dotnet build src/StyleDuel -c Release -nologo -v quiet
game=(dotnet src/StyleDuel/bin/Release/net10.0/StyleDuel.dll --data-dir "$data" --autoplay "$matches" --seed "$seed")
if [ -x /usr/bin/time ]; then
  /usr/bin/time -f "peak resident memory: %M KB, wall %e s, CPU %P" "${game[@]}"
else
  "${game[@]}"
fi
