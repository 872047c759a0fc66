#!/usr/bin/env bash
# bench/perf-table.sh [RUNS]
#
# Builds the game and the bench afresh (Release), then measures every screen RUNS times (3 by default) under Xvfb and
# prints ONE markdown table on standard output (progress goes to standard error):
#   - per screen (the bench's `window --screen NAME`, the real game in a window, then a bare Raylib-cs loop drawing
#     the same quads): frame CPU median and p99 as min/median/max over the runs, bytes allocated per frame and draw
#     calls (medians), resident memory after the measured frames, the bare loop's median and the ratio game ÷ bare;
#   - the start (the game's `--bench-startup`): cold (an empty data folder: the art is drawn) and warm (the same
#     folder again: the art comes from its cache): the first frame, the start to an interactive home screen and the
#     peak resident memory.
# The last column names the goals a row misses: median ≤ 2 ms, p99 ≤ 4 ms, 0 B/frame, game ÷ bare ≤ 1.3, first frame
# ≤ 0.5 s, resident ≤ 250 MB (the photo capture is allowed its pictures' bytes).
#
# Each screen run starts on a fresh data folder holding only the art cache (the menu icons drawn too), so every run
# is the same first-time player. Environment: FRAMES (measured frames, 600), SCREENS (names, all by default), KEEP=1 keeps the work folder.
set -euo pipefail

runs=${1:-3}
frames=${FRAMES:-600}
screens=${SCREENS:-"canvas canvas-images splash home dressup dressup-scroll battle result photo photo-capture"}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d "${TMPDIR:-/tmp}/styleduel-perf.XXXXXX")
[[ "${KEEP:-0}" == 1 ]] || trap 'rm -rf "$work"' EXIT
export STYLEDUEL_PICTURES_DIR="$work/pictures"

say() { echo "perf-table: $*" >&2; }

say "building afresh in $root"
dotnet build "$root/src/StyleDuel/StyleDuel.csproj" -c Release --no-incremental -nologo -v q >&2
dotnet build "$root/bench/StyleDuel.Bench/StyleDuel.Bench.csproj" -c Release --no-incremental -nologo -v q >&2
game_dll="$root/src/StyleDuel/bin/Release/net10.0/StyleDuel.dll"
bench_dll="$root/bench/StyleDuel.Bench/bin/Release/net10.0/StyleDuel.Bench.dll"

# Runs a command under a display of its own; tries again when the display server could not be had (several
# servers starting at once on one machine race for a display number).
with_display() {
    local out=$1; shift
    for attempt in 1 2 3 4; do
        if xvfb-run -a -s "-screen 0 1280x1024x24" "$@" >"$out" 2>&1; then return 0; fi
        grep -qE "Failed to open display|Failed to initialize GLFW|Xvfb failed" "$out" || return 1
        say "no display on attempt $attempt, again"
        sleep 2
    done
    return 1
}

# The number after a label in a line ("median 1.234 ms" → 1.234).
after() { grep -oE "$1 [0-9.]+" | head -1 | awk '{print $NF}'; }

# min/median/max of the numbers on standard input, with the given decimals.
numbers() { grep -E '^-?[0-9.]+$' || true; }
spread() {
    numbers | sort -g | awk -v d="$1" '{ v[NR] = $1 } END {
        if (NR == 0) { print "–"; exit }
        fmt = "%." d "f/%." d "f/%." d "f"; printf fmt, v[1], v[int((NR + 1) / 2)], v[NR] }'
}
median() { numbers | sort -g | awk -v d="$1" '{ v[NR] = $1 } END { if (NR == 0) print "–"; else printf "%." d "f", v[int((NR + 1) / 2)] }'; }
med_value() { numbers | sort -g | awk '{ v[NR] = $1 } END { if (NR > 0) print v[int((NR + 1) / 2)] }'; }
over() { awk -v a="$1" -v b="$2" 'BEGIN { exit !(a != "" && a + 0 > b + 0) }'; }

# The start: cold on an empty folder, then warm on the same one; the last warm folder's art seeds the screen runs.
for run in $(seq 1 "$runs"); do
    data="$work/start-$run"
    mkdir -p "$data"
    for kind in cold warm; do
        say "start $kind, run $run"
        with_display "$work/start-$kind-$run.log" dotnet "$game_dll" --data-dir "$data" --bench-startup || say "start $kind run $run failed (see $work/start-$kind-$run.log)"
        line=$(grep -m1 '^startup:' "$work/start-$kind-$run.log" || true)
        echo "$(echo "$line" | after 'first frame')" >>"$work/$kind.first"
        echo "$(echo "$line" | after 'home interactive at')" >>"$work/$kind.home"
        echo "$(echo "$line" | after 'peak resident')" >>"$work/$kind.peak"
    done
    art="$data/cache"
done
[[ -d "${art:-}" ]] || { say "no art cache was made; see $work"; exit 1; }
# The menus' icons are drawn the first time a menu shows them: one visit to the wardrobe puts them in the cache too.
say "drawing the menu icons into the cache"
with_display "$work/icons.log" dotnet "$game_dll" --data-dir "$data" --bench-frames 30 --screen dressup || say "the icons were not drawn (see $work/icons.log)"

for screen in $screens; do
    for run in $(seq 1 "$runs"); do
        data="$work/$screen-$run"
        mkdir -p "$data"
        cp -r "$art" "$data/cache"
        say "$screen, run $run"
        log="$work/$screen-$run.log"
        if ! with_display "$log" dotnet "$bench_dll" window --screen "$screen" --frames "$frames" --runs 1 --data-dir "$data"; then
            say "$screen run $run failed (see $log)"
            continue
        fi
        game=$(grep -m1 '^game ' "$log" || true)
        bare=$(grep -m1 '^bare ' "$log" || true)
        echo "$game" | after 'median' >>"$work/$screen.median"
        echo "$game" | after 'p99' >>"$work/$screen.p99"
        echo "$game" | grep -oE '[0-9.]+ B/frame' | awk '{print $1}' >>"$work/$screen.bytes"
        echo "$game" | grep -oE '[0-9]+ draw calls' | awk '{print $1}' >>"$work/$screen.calls"
        grep -m1 '^memory:' "$log" | grep -oE '; resident [0-9.]+' | awk '{print $NF}' >>"$work/$screen.rss" || true
        echo "$bare" | after 'median' >>"$work/$screen.bare"
        grep -m1 '(medians)' "$log" | awk '{print $NF}' >>"$work/$screen.ratio" || true
        rm -rf "$data"
    done
done

commit=$(git -C "$root" rev-parse --short HEAD 2>/dev/null || echo "?")
echo "Style Duel frame and start-up figures, $(date -u '+%Y-%m-%d %H:%M UTC'), commit $commit, $runs run(s) of $frames frames, Xvfb $(nproc) cores, load $(cut -d' ' -f1-3 /proc/loadavg)"
echo
echo "| screen | frame CPU median ms (min/med/max) | p99 ms (min/med/max) | B/frame | draw calls | resident MB | bare loop median ms | game ÷ bare | goals missed |"
echo "|---|---|---|---|---|---|---|---|---|"
for screen in $screens; do
    f="$work/$screen"
    touch "$f.median" "$f.p99" "$f.bytes" "$f.calls" "$f.rss" "$f.bare" "$f.ratio"
    missed=()
    over "$(med_value <"$f.median")" 2 && missed+=("median")
    over "$(med_value <"$f.p99")" 4 && missed+=("p99")
    [[ "$screen" != photo-capture ]] && over "$(med_value <"$f.bytes")" 0 && missed+=("B/frame")
    over "$(med_value <"$f.ratio")" 1.3 && missed+=("ratio")
    over "$(med_value <"$f.rss")" 250 && missed+=("memory")
    [[ -s "$f.median" ]] || missed=("not measured")
    echo "| $screen | $(spread 3 <"$f.median") | $(spread 3 <"$f.p99") | $(median 1 <"$f.bytes") | $(median 0 <"$f.calls") | $(median 0 <"$f.rss") | $(median 3 <"$f.bare") | $(median 2 <"$f.ratio") | ${missed[*]:-none} |"
done
for kind in cold warm; do
    missed=()
    over "$(med_value <"$work/$kind.first")" 500 && missed+=("first frame")
    over "$(med_value <"$work/$kind.peak")" 250 && missed+=("memory")
    echo "| start, $kind | first frame $(spread 0 <"$work/$kind.first") ms | to an interactive home $(spread 0 <"$work/$kind.home") ms | | | peak $(spread 0 <"$work/$kind.peak") | | | ${missed[*]:-none} |"
done
