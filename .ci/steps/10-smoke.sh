# Sourced by .ci/run: uses step, run_game, $OUT, $CHECK and $ROOT.
step "Window smoke test"
run_game smoke --scene Smoke
dotnet "$CHECK" --log "$OUT/smoke-data/TabbyTray.log" --png "$OUT/smoke.png"
