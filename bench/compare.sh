#!/usr/bin/env bash
# The game's frame in play against a tuned raylib loop drawing the same scene, side by side.
#
# Under one virtual screen (Xvfb, SIZE, by default 540 x 960, the reference window; any other size
# runs the game full screen on it): the game writes one frame of a running level (--dump-scene),
# then the game's --benchmark and the loop in bench/Seedfall.BareLoop, which draws that frame over
# and over as a raylib hand would (culled to the view, one kept instance buffer, the game's
# shaders, cached labels), run in turn, ROUNDS times, so a busy machine slows both alike. The
# game's figures are those of its frames in play (the benchmark's headline; its line has every
# screen's too). Prints each run, the medians of the figures and the ratio of the median frames.
#
#   bench/compare.sh                 ROUNDS=5 FRAMES=1500 SEED=1 DUMP_FRAME=1300 SIZE=540x960 by default
set -euo pipefail

size=${SIZE:-540x960}
if [ -z "${COMPARE_UNDER_XVFB:-}" ]; then
    exec xvfb-run -a -s "-screen 0 ${size}x24" env COMPARE_UNDER_XVFB=1 "$0" "$@"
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
window=()
[ "$size" = 540x960 ] || window=(--fullscreen)

dotnet "$game" --data-dir "$work/dump" --autoplay --seed "$seed" --frames "$dump_frame" --fast-start --mute "${window[@]}" \
    --dump-scene "$work/scene.bin" 2>/dev/null

for round in $(seq "$rounds"); do
    line=$(dotnet "$game" --data-dir "$work/game-$round" --autoplay --seed "$seed" --benchmark --frames "$frames" \
        --fast-start --mute "${window[@]}" 2>/dev/null | grep '^{')
    echo "game $line" | tee -a "$work/runs"
    line=$(dotnet "$bare" "$work/scene.bin" "$font" $((frames - 30)) 2>/dev/null | grep '^{')
    echo "bare $line" | tee -a "$work/runs"
done

# The median of one top-level figure over the runs of one side.
median() {
    grep "^$1 " "$work/runs" | cut -d' ' -f2- | jq -r ".$2 // empty" | sort -g \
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
    'BEGIN { printf "\nmedian frame in play at '"$size"', game / tuned loop: %.3f\n", g / b }'
