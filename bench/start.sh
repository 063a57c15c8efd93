#!/usr/bin/env bash
# Cold start: process start to the first menu frame on screen, and the menu's HUNT to the mission's
# first frame, for `dotnet run` and for the release build (./release.sh), under Xvfb when there is
# no display. Each run starts on a fresh data folder (policy accepted, tutorial done, offline, so no
# consent panel or ad stands in the way). Prints each run and the medians; the CPU figure is every
# thread of the process, which the shared machine's load disturbs less than the wall time.
#   bench/start.sh [--runs N] [--release DIR] [--against DIR]   (each DIR holds a built wildscope-linux-x64)
# --against adds another release (an older build, say) started in turn with the others in every run,
# so a before and after see the same load.
set -euo pipefail
cd "$(dirname "$0")/.."
if [[ -z "${DISPLAY:-}" && -z "${WAYLAND_DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi

runs=5
release=""
against=""
while (($#)); do
    case "$1" in
        --runs) runs="${2:?--runs needs a number}"; shift 2 ;;
        --release) release="${2:?--release needs a folder}"; shift 2 ;;
        --against) against="${2:?--against needs a folder}"; shift 2 ;;
        *) echo "start.sh: unknown argument \"$1\"" >&2; exit 2 ;;
    esac
done

export ALSA_CONFIG_PATH="$PWD/tests/desktop/alsa-null.conf"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
if [[ -z "$release" ]]; then
    ./release.sh --rid linux-x64 --out "$work/release" >/dev/null
    release="$work/release"
fi
dotnet build src/desktop -c Release -nologo -v quiet >/dev/null

fresh() {
    rm -rf "$work/data"
    mkdir -p "$work/data/config"
    sqlite3 "$work/data/progress.db" "CREATE TABLE progress (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID;
        INSERT INTO progress VALUES ('Policy', 3, 'Y'), ('IsTutorial', 1, 1);"
    sed -E 's/"networkReachable": *(true|null)/"networkReachable": false/' content/settings.default.json >"$work/data/config/settings.json"
}

ms() { grep -oE "$1 [0-9]+" <<<"$2" | grep -oE '[0-9]+$' | head -n 1; }
# Wall time from the launch to the first frame, read off the log line's own clock.
since() { awk -v t0="$1" -v line="$2" 'BEGIN { split(line, p, /[ :]/); s = p[2] * 3600 + p[3] * 60 + p[4]; printf "%.0f", (s - t0) * 1000 }'; }

one() {
    local name="$1"
    shift
    fresh
    local t0 out first
    t0="$(date +%H:%M:%S.%N | awk -F: '{ printf "%.3f", $1 * 3600 + $2 * 60 + $3 }')"
    out="$("$@" --windowed --size 1280x720 --data-dir "$work/data" --script "$PWD/bench/start-mission.txt" 2>&1)" ||
        { echo "$out" | tail -n 20; echo "start.sh: the $name run failed" >&2; exit 1; }
    first="$(grep -m1 'first frame presented after' <<<"$out")"
    local menu cpu mission launch
    menu="$(ms 'presented after' "$first")"
    cpu="$(grep -oE '[0-9]+ ms of CPU' <<<"$first" | grep -oE '^[0-9]+')"
    mission="$(ms '"GamePlay-Forest" first frame presented after' "$out")"
    launch="$(since "$t0" "$first")"
    echo "$name $menu $cpu $mission $launch" >>"$work/results"
    echo "$name: menu ${menu} ms (${cpu} ms CPU, ${launch} ms from the launch command), mission ${mission} ms; $(grep -oE '\(runtime to Main.*\)' <<<"$first")"
}

for ((run = 1; run <= runs; run++)); do
    echo "run $run ($(uptime | grep -oE 'load average.*'))"
    one "dotnet run" dotnet run -c Release --no-build --project src/desktop --
    one release "$release/wildscope-linux-x64/wildscope"
    [[ -z "$against" ]] || one against "$against/wildscope-linux-x64/wildscope"
done

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
names=("dotnet run" release)
[[ -z "$against" ]] || names+=(against)
for name in "${names[@]}"; do
    col() { grep "^$name " "$work/results" | sed "s/^$name //" | awk -v c="$1" '{ print $c }' | median; }
    echo "median of $runs, $name: menu $(col 1) ms ($(col 2) ms CPU, $(col 4) ms from the launch command), mission $(col 3) ms"
done
