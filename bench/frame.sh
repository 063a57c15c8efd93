#!/usr/bin/env bash
# The frame benchmark: the game's Showcase flyover (or, with --level MODE:N, that mission's opening
# frames), then the same recorded draw list replayed with bare raylib calls, on the current display
# (under Xvfb when there is none), and their ratio. With --runs N the two run alternately N times
# (the machine is shared and single runs vary): each pair, then the medians and spread of the
# drawing thread's CPU time, which the machine's other work disturbs less, with wall time beside.
# The draw list is written by a run of its own before the measured ones: writing it costs the game
# about a millisecond a frame, and the fixed steps make every run draw the same frames.
#   bench/frame.sh [WIDTHxHEIGHT] [--runs N] [--level MODE:N]
set -euo pipefail
cd "$(dirname "$0")/.."
if [[ -z "${DISPLAY:-}" && -z "${WAYLAND_DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi

size=1280x720
if [[ "${1:-}" =~ ^[0-9]+x[0-9]+$ ]]; then
    size="$1"
    shift
fi
runs=1
if [[ "${1:-}" == --runs ]]; then
    if [[ ! "${2:-}" =~ ^[1-9][0-9]*$ ]]; then
        echo "frame.sh: --runs needs a whole number of runs" >&2
        exit 2
    fi
    runs="$2"
    shift 2
fi
what=(--scene Showcase)
if [[ $# -gt 0 ]]; then
    what=("$@")
fi

export ALSA_CONFIG_PATH="$PWD/tests/desktop/alsa-null.conf"
dotnet build src/desktop -c Release -nologo -v quiet
dotnet build bench/Bare -c Release -nologo -v quiet
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

pick() { grep -oE "^$1.*frame ms p50 [0-9.]+ p95 [0-9.]+" <<<"$2" | grep -oE '[0-9.]+$|p50 [0-9.]+' | grep -oE '[0-9.]+$'; }
pickcpu() { grep -oE "main-thread cpu ms p50 [0-9.]+ p95 [0-9.]+" <<<"$1" | awk '{ print $5, $7 }'; }
# Past the first two seconds, while the game's code is still being compiled to its faster tiers.
picksteady() { grep -oE "steady cpu ms p50 [0-9.]+ p95 [0-9.]+" <<<"$1" | awk '{ print $5, $7 }'; }
ratios() { awk -v g50="$1" -v g95="$2" -v b50="$3" -v b95="$4" 'BEGIN { printf "game/bare: p50 %.2f, p95 %.2f\n", g50 / b50, g95 / b95 }'; }
median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

results="$data/results"
game() { dotnet src/desktop/bin/Release/net10.0/wildscope.dll --bench "${what[@]}" --windowed --size "$size" --data-dir "$data" "$@" 2>/dev/null; }
game --record-draw-list >/dev/null
for ((run = 1; run <= runs; run++)); do
    game="$(game)"
    bare="$(dotnet bench/Bare/bin/Release/net10.0/Wildscope.BareBench.dll "$data/bench-draw-list.bin" "$size")"
    read -r g50 g95 < <(pick bench "$game" | paste -sd' ')
    read -r b50 b95 < <(pick bare "$bare" | paste -sd' ')
    read -r gc50 gc95 < <(pickcpu "$game")
    read -r bc50 bc95 < <(pickcpu "$bare")
    read -r gs50 gs95 < <(picksteady "$game")
    read -r bs50 bs95 < <(picksteady "$bare")
    if ((runs == 1)); then
        echo "$game"
        echo "$bare"
        ratios "$g50" "$g95" "$b50" "$b95"
        exit 0
    fi

    echo "run $run ($(uptime | grep -oE 'load average.*'))"
    grep -E '^bench:' <<<"$game"
    head -n 1 <<<"$bare"
    awk -v g50="$gc50" -v g95="$gc95" -v b50="$bc50" -v b95="$bc95" \
        'BEGIN { printf "game/bare cpu: p50 %.2f, p95 %.2f; ", g50 / b50, g95 / b95 }'
    awk -v g50="$gs50" -v g95="$gs95" -v b50="$bs50" -v b95="$bs95" \
        'BEGIN { printf "steady: p50 %.2f, p95 %.2f; ", g50 / b50, g95 / b95 }'
    ratios "$g50" "$g95" "$b50" "$b95"
    echo "$gc50 $gc95 $bc50 $bc95 $g50 $g95 $b50 $b95 $gs50 $gs95 $bs50 $bs95" |
        awk '{ print $1, $2, $3, $4, $5, $6, $7, $8, $1 / $3, $2 / $4, $5 / $7, $6 / $8, $9, $10, $11, $12, $9 / $11, $10 / $12 }' >>"$results"
done

col() { awk -v c="$1" '{ print $c }' "$results" | median; }
# The median with the lowest and highest run beside it.
spread() {
    awk -v c="$1" '{ print $c }' "$results" | sort -g |
        awk -v f="${2:-%.2f}" '{ v[NR] = $1 } END { m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2;
            printf(f " (" f "–" f ", ±%.0f%%)", m, v[1], v[NR], (m > 0) ? 50 * (v[NR] - v[1]) / m : 0) }'
}
echo "median of $runs runs, main-thread cpu ms (lowest–highest run, half the range against the median):"
# The headline leaves out a warm-up: the first 120 frames of both the game and the replay, while
# the runtime compiles to its faster tiers and the GPU driver builds its shaders.
echo "  after a warm-up of 120 frames: game p50 $(spread 13) p95 $(spread 14); bare p50 $(spread 15) p95 $(spread 16); game/bare p50 $(spread 17) p95 $(spread 18)"
echo "  all frames: game p50 $(spread 1) p95 $(spread 2); bare p50 $(spread 3) p95 $(spread 4); game/bare p50 $(spread 9) p95 $(spread 10)"
echo "  beside it, frame (wall) ms: game p50 $(col 5 | xargs printf '%.2f') p95 $(col 6 | xargs printf '%.2f'); bare p50 $(col 7 | xargs printf '%.2f') p95 $(col 8 | xargs printf '%.2f'); game/bare p50 $(col 11 | xargs printf '%.2f'), p95 $(col 12 | xargs printf '%.2f')"
