#!/usr/bin/env bash
# Resident memory over repeated mission loads in the real executable (under Xvfb when there is no
# display): a mission retried from the pause panel N times, then N round trips menu -> mission -> menu.
# Each load logs "memory LABEL: resident X MB, managed Y MB" after a full collection; the table
# lists them and the change from the second load of the same kind (retry, menu, mission), which
# should stay within a few MB.
# "heaviest" loads the two heaviest missions (the day-forest storms) at render scale 0.75 and
# retries each N times, printing where the resident set lies ("memory-detail": anonymous, C heap,
# files, the GC's and the C allocator's own figures, what is on the GPU).
#   bench/Memory/memory.sh [N] [retry|trips|both|heaviest]
set -euo pipefail
cd "$(dirname "$0")/../.."
if [[ -z "${DISPLAY:-}" && -z "${WAYLAND_DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi

count="${1:-20}"
which="${2:-both}"
export ALSA_CONFIG_PATH="$PWD/tests/desktop/alsa-null.conf"
dotnet build src/desktop -c Release -nologo -v quiet >/dev/null
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

# Offline, at a quarter of the window's pixels (three quarters for the heaviest missions); the
# policy accepted and the tutorial done, so the menu's PLAY leads straight to the mode screen.
settings() {
    mkdir -p "$data/config"
    python3 - "$data/config/settings.json" "$1" <<'PY'
import json, sys
s = json.load(open("content/settings.default.json"))
s["device"]["networkReachable"] = False
s["window"]["renderScale"] = float(sys.argv[2])
json.dump(s, open(sys.argv[1], "w"))
PY
}
settings 0.25
sqlite3 "$data/progress.db" "CREATE TABLE progress (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID;
INSERT INTO progress VALUES ('Policy', 3, 'Y'), ('IsTutorial', 1, 1), ('MainMenueTutorial', 1, 1), ('GameLaunched', 1, 1);"

# Points on the 1920x1080 reference picture: the intro's skip, the pause panel's RETRY and LEAVE MISSION.
level_name="TrialOfHunter 1"
in_mission() {
    echo "expect-log \"starting level $level_name\" 30
wait 1
click 960 760
wait 1.5"
}

retry_script() {
    local report="${1:-memory}"
    in_mission
    for ((i = 1; i <= count; i++)); do
        echo "$report retry-$i"
        echo "key Escape"
        echo "wait 0.3"
        echo "click 960 610"
        in_mission
    done
    echo "$report retry-$((count + 1))"
}

heaviest_script() { retry_script memory-detail; }

# The menu's PLAY, the first mode's card, NEXT, level 1, NEXT, then HUNT on the gun screen.
trips_script() {
    echo "wait-scene MainMenue 30"
    echo "wait 1.5"
    for ((i = 1; i <= count; i++)); do
        echo "memory menu-$i"
        echo "click 960 626"
        echo "wait 0.5"
        echo "click 400 500"
        echo "wait 0.1"
        echo "click 1700 990"
        echo "wait 0.5"
        echo "click 162 486"
        echo "wait 0.1"
        echo "click 1700 990"
        echo "wait 6.1"
        echo "click 1700 990"
        in_mission
        echo "memory mission-$i"
        echo "key Escape"
        echo "wait 0.3"
        echo "click 960 700"
        echo "wait-scene MainMenue 30"
        echo "wait 1.5"
    done
    echo "memory menu-$((count + 1))"
}

run() {
    local name="$1" script="$data/$1.txt"
    shift
    "${name}_script" >"$script"
    dotnet src/desktop/bin/Release/net10.0/wildscope.dll --windowed --size 1280x720 --data-dir "$data" --script "$script" "$@" 2>&1 \
        | grep -oE 'memory [a-z]+-[0-9]+: resident [0-9.]+ MB, managed [0-9.]+ MB|ERROR.*' \
        | awk '/^ERROR/ { print; next }
               { label = $2; sub(/:$/, "", label); kind = label; sub(/-[0-9]+$/, "", kind); n = ++seen[kind]
                 r = $4; m = $7; if (n == 2) { base[kind] = r; mbase[kind] = m }
                 printf "%-12s resident %7.1f MB  managed %6.1f MB", label, r, m
                 if (n >= 2) printf "   %+6.1f / %+5.1f MB since the second %s", r - base[kind], m - mbase[kind], kind
                 print "" }'
}

detail() {
    local script="$data/heaviest.txt"
    heaviest_script >"$script"
    dotnet src/desktop/bin/Release/net10.0/wildscope.dll --windowed --size 1280x720 --data-dir "$data" --script "$script" "$@" 2>&1 \
        | grep -oE 'memory-detail .*|ERROR.*' | sed -E 's/^memory-detail //; s/; largest files:/\n             largest files:/'
}

if [[ "$which" == heaviest ]]; then
    settings 0.75
    for level in TrialOfHunter:15 HunterInstincts:7; do
        level_name="${level/:/ }"
        echo "== $level_name at render scale 0.75, retried $count times"
        detail --level "$level"
    done
    exit 0
fi
if [[ "$which" == retry || "$which" == both ]]; then
    echo "== a mission retried $count times"
    run retry --level TrialOfHunter:1
fi
if [[ "$which" == trips || "$which" == both ]]; then
    echo "== $count round trips menu -> mission -> menu"
    run trips
fi
