#!/usr/bin/env bash
# The player's release: the game published self-contained (the .NET runtime inside, no SDK needed)
# and compiled ahead of time with ReadyToRun (one composite image of the game and the runtime),
# with its content, assets, icon and desktop entry.
#   ./release.sh [--rid RID]... [--out DIR] [--smoke]
# Without --rid it builds linux-x64 and win-x64. Each lands in DIR/wildscope-RID/ (DIR is dist/),
# Linux also as a .tar.gz and Windows as a .zip when zip is installed. --smoke then starts the
# Linux build under Xvfb with no .NET on the PATH and checks it draws its menu for a few frames
# (the last one saved as DIR/smoke-linux-x64.png).
set -euo pipefail
cd "$(dirname "$0")"

rids=()
out=dist
smoke=0
while (($#)); do
    case "$1" in
        --rid) rids+=("${2:?--rid needs a runtime identifier, e.g. linux-x64}"); shift 2 ;;
        --out) out="${2:?--out needs a folder}"; shift 2 ;;
        --smoke) smoke=1; shift ;;
        *) echo "release.sh: unknown argument \"$1\" (use --rid RID, --out DIR, --smoke)" >&2; exit 2 ;;
    esac
done
((${#rids[@]})) || rids=(linux-x64 win-x64)

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
mkdir -p "$out"
out="$(cd "$out" && pwd)"

# The icon is painted by the game's own code, by the build that runs on this machine.
dotnet build src/desktop -c Release -nologo -v quiet
icon="$out/wildscope.png"
dotnet src/desktop/bin/Release/net10.0/wildscope.dll --write-icon "$icon"

for rid in "${rids[@]}"; do
    dir="$out/wildscope-$rid"
    rm -rf "$dir"
    echo "release.sh: publishing $rid into $dir"
    # Composite: the game and the runtime compiled as one, so generics across assemblies and
    # cross-assembly inlining are precompiled too and the start runs almost no JIT.
    dotnet publish src/desktop -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true \
        -p:PublishReadyToRunComposite=true -p:DebugType=none -o "$dir" -nologo -v quiet
    cp "$icon" "$dir/wildscope.png"
    case "$rid" in
        linux-*)
            cp packaging/wildscope.desktop packaging/install.sh "$dir/"
            chmod +x "$dir/wildscope" "$dir/install.sh"
            tar -C "$out" -czf "$out/wildscope-$rid.tar.gz" "wildscope-$rid"
            ;;
        win-*)
            if command -v zip >/dev/null 2>&1; then
                rm -f "$out/wildscope-$rid.zip"
                (cd "$out" && zip -qr "wildscope-$rid.zip" "wildscope-$rid")
            else
                echo "release.sh: zip not installed, $rid left as a folder"
            fi
            ;;
    esac
done

if ((smoke)); then
    dir="$out/wildscope-linux-x64"
    [[ -x "$dir/wildscope" ]] || { echo "release.sh: --smoke needs the linux-x64 build" >&2; exit 2; }
    data="$(mktemp -d)"
    trap 'rm -rf "$data"' EXIT
    # A bare environment: no dotnet on the PATH, no DOTNET_ROOT, started from another folder, so the
    # run proves the release carries everything it needs.
    mkdir -p "$data/empty"
    vars=("PATH=$data/empty" "HOME=$data" "ALSA_CONFIG_PATH=$PWD/tests/desktop/alsa-null.conf"
        "DOTNET_ROOT=$data/empty")
    game=("$dir/wildscope" --windowed --size 1280x720 --data-dir "$data/save" --frames 120 --screenshot "$out/smoke-linux-x64.png")
    if [[ -z "${DISPLAY:-}" && -z "${WAYLAND_DISPLAY:-}" ]]; then
        # xvfb-run sets DISPLAY and XAUTHORITY for its command; they are handed on through env -i.
        run=(xvfb-run -a -s "-screen 0 1920x1080x24"
            bash -c 'exec env -i DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" "$@"' smoke "${vars[@]}" "${game[@]}")
    else
        run=(env -i "DISPLAY=${DISPLAY:-}" "WAYLAND_DISPLAY=${WAYLAND_DISPLAY:-}" "XAUTHORITY=${XAUTHORITY:-}"
            "${vars[@]}" "${game[@]}")
    fi
    log="$(cd "$data" && "${run[@]}" 2>&1)" || { echo "$log"; echo "release.sh: the release did not run" >&2; exit 1; }
    grep -q "first frame presented after" <<<"$log" || { echo "$log"; echo "release.sh: no frame was presented" >&2; exit 1; }
    [[ -s "$out/smoke-linux-x64.png" ]] || { echo "$log"; echo "release.sh: no screenshot was saved" >&2; exit 1; }
    echo "release.sh: smoke run passed: $(grep -oE 'first frame presented after [0-9]+ ms, [0-9]+ ms of CPU' <<<"$log")"
fi
