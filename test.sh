#!/usr/bin/env bash
# Builds the solution and runs every test. Window tests run under Xvfb when there is no display
# and xvfb-run is installed; with neither they skip themselves and say why.
set -euo pipefail
cd "$(dirname "$0")"

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
# A null ALSA device, so the audio device opens on machines without a sound card.
export ALSA_CONFIG_PATH="$PWD/tests/desktop/alsa-null.conf"

dotnet build Wildscope.slnx -nologo -v quiet

run=(dotnet test Wildscope.slnx --no-build -nologo)
if [[ -z "${DISPLAY:-}" && -z "${WAYLAND_DISPLAY:-}" ]]; then
    if command -v xvfb-run >/dev/null 2>&1; then
        run=(xvfb-run -a -s "-screen 0 1920x1080x24" "${run[@]}")
    else
        echo "test.sh: no display and no xvfb-run: the window tests will skip"
    fi
fi

log="$(mktemp)"
trap 'rm -f "$log"' EXIT
set +e
"${run[@]}" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
set -e

# Each test assembly prints "Passed!  - Failed: F, Passed: P, Skipped: S, Total: T"; add them up.
read -r passed failed skipped < <(
    grep -Eo 'Failed: +[0-9]+, Passed: +[0-9]+, Skipped: +[0-9]+' "$log" |
        awk -F'[:,] +' '{ f += $2; p += $4; s += $6 } END { print p + 0, f + 0, s + 0 }'
)
if [[ $status -ne 0 && $failed -eq 0 ]]; then
    failed=1
fi
echo "tests: $passed passed, $failed failed, $skipped skipped"
exit "$status"
