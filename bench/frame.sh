#!/usr/bin/env bash
# The frame benchmark: the game's Showcase flyover (or, with --level MODE:N, that mission's opening
# frames), then the same recorded draw list replayed with bare raylib calls, on the current display
# (under Xvfb when there is none), and their ratio.
#   bench/frame.sh [WIDTHxHEIGHT] [--level MODE:N]
set -euo pipefail
cd "$(dirname "$0")/.."
size=1280x720
if [[ "${1:-}" =~ ^[0-9]+x[0-9]+$ ]]; then
    size="$1"
    shift
fi
what=(--scene Showcase)
if [[ $# -gt 0 ]]; then
    what=("$@")
fi
if [[ -z "${DISPLAY:-}" && -z "${WAYLAND_DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi

export ALSA_CONFIG_PATH="$PWD/tests/desktop/alsa-null.conf"
dotnet build src/desktop -c Release -nologo -v quiet
dotnet build bench/Bare -c Release -nologo -v quiet
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

game="$(dotnet src/desktop/bin/Release/net10.0/wildscope.dll --bench "${what[@]}" --windowed --size "$size" --data-dir "$data" 2>/dev/null)"
bare="$(dotnet bench/Bare/bin/Release/net10.0/Wildscope.BareBench.dll "$data/bench-draw-list.bin" "$size")"
echo "$game"
echo "$bare"

pick() { grep -oE "^$1.*frame ms p50 [0-9.]+ p95 [0-9.]+" <<<"$2" | grep -oE '[0-9.]+$|p50 [0-9.]+' | grep -oE '[0-9.]+$'; }
read -r g50 g95 < <(pick bench "$game" | paste -sd' ')
read -r b50 b95 < <(pick bare "$bare" | paste -sd' ')
awk -v g50="$g50" -v g95="$g95" -v b50="$b50" -v b95="$b95" \
    'BEGIN { printf "game/bare: p50 %.2f, p95 %.2f\n", g50 / b50, g95 / b95 }'
