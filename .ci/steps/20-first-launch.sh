# Sourced by .ci/run: uses step, run_game, $OUT, $CHECK and $ROOT.
step "Window smoke test: first launch"
run_game first-launch
dotnet "$CHECK" --log "$OUT/first-launch-data/TabbyTray.log" --png "$OUT/first-launch.png"
grep -q '"IsFirstLaunch": false' "$OUT/first-launch-data/AccountData.json" \
    || { echo "FAIL the first launch did not save \"IsFirstLaunch\": false"; exit 1; }
echo "ok   the first launch saved \"IsFirstLaunch\": false"
