# Sourced by .ci/run: uses step, run_game, $OUT, $CHECK and $ROOT.
step "Window smoke test: the tutorial card and full screen on and off"
run_game newcomer --scene 2_1
dotnet "$CHECK" --log "$OUT/newcomer-data/TabbyTray.log" --png "$OUT/newcomer-2_1.png" \
    --png "$OUT/newcomer-full-screen.png" --png "$OUT/newcomer-f11-twice.png"
grep -q 'Window: full screen off, 540x960 drawn, viewport 540x960' "$OUT/newcomer-data/TabbyTray.log" \
    || { echo "FAIL the second F11 did not give the 540x960 window back"; exit 1; }
echo "ok   F11 twice gives the window back as it was"
if grep -q 'ALSA lib' "$OUT/newcomer-stderr.txt"; then
    echo "FAIL the sound library's probe errors reached the console"; exit 1
fi
echo "ok   no sound-library noise on the console"
