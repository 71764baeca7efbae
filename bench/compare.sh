#!/usr/bin/env bash
# The game's frame against a bare raylib loop drawing the same scene, side by side.
#
# Under one virtual screen (Xvfb, 540 x 960, the reference window): the game writes one frame of a
# running level (--dump-scene), then the game's --benchmark and the bare loop in
# bench/Seedfall.BareLoop, which draws that frame with one DrawMeshInstanced per mesh and colour,
# an unlit shader and the same text, run in turn, ROUNDS times, so a busy machine slows both
# alike. Prints each run, the medians of the figures and the ratio of the median frames.
#
#   bench/compare.sh                 ROUNDS=5 FRAMES=1500 SEED=1 DUMP_FRAME=1300 by default
set -euo pipefail

if [ -z "${COMPARE_UNDER_XVFB:-}" ]; then
    exec xvfb-run -a -s "-screen 0 540x960x24" env COMPARE_UNDER_XVFB=1 "$0" "$@"
fi

rounds=${ROUNDS:-5}
frames=${FRAMES:-1500}
seed=${SEED:-1}
dump_frame=${DUMP_FRAME:-1300}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build -c Release "$root/src/Seedfall.Desktop" -v q -nologo >/dev/null
dotnet build -c Release "$root/bench/Seedfall.BareLoop" -v q -nologo >/dev/null
game="$root/src/Seedfall.Desktop/bin/Release/net10.0/Seedfall.Desktop.dll"
bare="$root/bench/Seedfall.BareLoop/bin/Release/net10.0/Seedfall.BareLoop.dll"
font="$root/content/fonts/Comfortaa-Bold.ttf"

dotnet "$game" --data-dir "$work/dump" --autoplay --seed "$seed" --frames "$dump_frame" --fast-start --mute \
    --dump-scene "$work/scene.bin" 2>/dev/null

for round in $(seq "$rounds"); do
    line=$(dotnet "$game" --data-dir "$work/game-$round" --autoplay --seed "$seed" --benchmark --frames "$frames" \
        --fast-start --mute 2>/dev/null | grep '^{')
    echo "game $line" | tee -a "$work/runs"
    line=$(dotnet "$bare" "$work/scene.bin" "$font" $((frames - 30)) 2>/dev/null | grep '^{')
    echo "bare $line" | tee -a "$work/runs"
done

# The median of one figure over the runs of one side.
median() {
    grep "^$1 " "$work/runs" | grep -o "\"$2\":[0-9.]*" | cut -d: -f2 | sort -g \
        | awk '{ v[NR] = $1 } END { if (NR == 0) print "-"; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'
}

echo
printf '%-6s %10s %10s %10s %12s %12s %14s\n' "" medianMs p99Ms meanMs drawCalls instances bytesPerFrame
for side in game bare; do
    printf '%-6s %10s %10s %10s %12s %12s %14s\n' "$side" "$(median $side medianMs)" "$(median $side p99Ms)" \
        "$(median $side meanMs)" "$(median $side drawCallsPerFrame)" "$(median $side instancesPerFrame)" \
        "$(median $side allocatedBytesPerFrame)"
done
awk -v g="$(median game medianMs)" -v b="$(median bare medianMs)" \
    'BEGIN { printf "\nmedian frame, game / bare loop: %.3f\n", g / b }'
