#!/usr/bin/env bash
# How a frame's cost grows: the drawing thread's CPU time of the heaviest mission's --bench run
# (TrialOfHunter:15 at 1280×720, render scale 0.75) against the player's draw distance and plant
# density, with the draws, triangles and instances each drew; then the animals' own frame cost
# headless at 10, 100 and 1,000 animals (bench animal-frames). One table row a line.
#   bench/scaling.sh [MODE:N]
set -euo pipefail
cd "$(dirname "$0")/.."
if [[ -z "${DISPLAY:-}" && -z "${WAYLAND_DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi

level="${1:-TrialOfHunter:15}"
export ALSA_CONFIG_PATH="$PWD/tests/desktop/alsa-null.conf"
dotnet build src/desktop -c Release -nologo -v quiet >/dev/null
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

row() {
    local name="$1" graphics="$2" out
    mkdir -p "$data/$name/config"
    printf '{ "graphics": { %s } }\n' "$graphics" >"$data/$name/config/settings.json"
    out="$(dotnet src/desktop/bin/Release/net10.0/wildscope.dll --bench --level "$level" --windowed --size 1280x720 --data-dir "$data/$name" 2>/dev/null)"
    local cpu render
    cpu="$(grep -oE "main-thread cpu ms p50 [0-9.]+ p95 [0-9.]+" <<<"$out" | awk '{ print $5, $7 }')"
    render="$(grep -oE "[0-9]+ draw calls, [0-9]+ triangles, [0-9]+ meshes and instances drawn, [0-9]+ instances within" <<<"$out" | awk '{ print $1, $4, $6 }')"
    read -r p50 p95 <<<"$cpu"
    read -r calls tris drawn <<<"$render"
    printf '| %s | %s | %s | %s | %s | %s |\n' "$name" "$p50" "$p95" "$calls" "$tris" "$drawn"
}

echo "$level, drawing thread (main-thread cpu ms), load: $(uptime | grep -oE 'load average.*')"
echo "| setting | cpu p50 | cpu p95 | draw calls | triangles | meshes and instances |"
echo "|---|---|---|---|---|---|"
for d in 0.5 1 2; do row "drawDistance $d" "\"drawDistance\": $d"; done
for v in 0.25 0.5; do row "vegetationDensity $v" "\"vegetationDensity\": $v"; done

dotnet build bench -c Release -nologo -v quiet >/dev/null
echo "animals alone, headless (simulation, pose, hit zones, triggers):"
for n in 10 100 1000; do
    dotnet bench/bin/Release/net10.0/Wildscope.Bench.dll animal-frames "$n" 600 | grep -E '^animal-frames'
done
