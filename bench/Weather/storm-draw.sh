#!/usr/bin/env bash
# What the storm costs the drawing thread in the window: the same mission's --bench run with the
# player's weather effects on and off (rain, rain on the glass, lightning), alternately N times,
# then the medians of the drawing thread's CPU time and of the difference each pair made.
#   bench/Weather/storm-draw.sh [--runs N] [MODE:N]...   (TrialOfHunter:15 HunterInstincts:7 unless given)
set -euo pipefail
cd "$(dirname "$0")/../.."
if [[ -z "${DISPLAY:-}" && -z "${WAYLAND_DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi

runs=3
if [[ "${1:-}" == --runs ]]; then
    runs="$2"
    shift 2
fi
levels=("$@")
if ((${#levels[@]} == 0)); then
    levels=(TrialOfHunter:15 HunterInstincts:7)
fi

export ALSA_CONFIG_PATH="$PWD/tests/desktop/alsa-null.conf"
dotnet build src/desktop -c Release -nologo -v quiet >/dev/null
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

cpu() { grep -oE "main-thread cpu ms p50 [0-9.]+ p95 [0-9.]+" <<<"$1" | awk '{ print $5, $7 }'; }
median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
run() {
    mkdir -p "$data/$2/config"
    printf '{ "graphics": { "weatherEffects": %s } }\n' "$3" >"$data/$2/config/settings.json"
    dotnet src/desktop/bin/Release/net10.0/wildscope.dll --bench --level "$1" --windowed --size 1280x720 --data-dir "$data/$2" 2>/dev/null
}

for level in "${levels[@]}"; do
    results="$data/$level.results"
    for ((i = 1; i <= runs; i++)); do
        read -r on50 on95 < <(cpu "$(run "$level" "$level-on-$i" true)")
        read -r off50 off95 < <(cpu "$(run "$level" "$level-off-$i" false)")
        echo "$level run $i ($(uptime | grep -oE 'load average.*')): weather on p50 $on50 p95 $on95, off p50 $off50 p95 $off95"
        echo "$on50 $on95 $off50 $off95" | awk '{ print $0, $1 - $3, $2 - $4 }' >>"$results"
    done
    col() { awk -v c="$1" '{ print $c }' "$results" | median; }
    echo "$level, median of $runs runs, main-thread cpu ms: weather on p50 $(col 1) p95 $(col 2); off p50 $(col 3) p95 $(col 4); the weather's cost p50 $(col 5) p95 $(col 6)"
done
