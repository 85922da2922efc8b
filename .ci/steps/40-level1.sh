# Sourced by .ci/run: uses step, run_game, $OUT, $CHECK and $ROOT.
step "Window smoke test: level 1 played by clicks"
run_game level1
dotnet "$CHECK" --log "$OUT/level1-data/TabbyTray.log" --png "$OUT/level1-mid.png" --png "$OUT/level1-win.png"
LAST=$(ls src/Content/Data/Levels/1_*.level src/Content/Data/Levels/WithTutorials/1_*.level 2>/dev/null \
    | xargs -n1 basename | sed 's/\.level$//' | sort -t_ -k2 -n | tail -1)
SAVE="$OUT/level1-data/AccountData.json"
grep -q "\"LastCompletedLevel\": \"$LAST\"" "$SAVE" \
    || { echo "FAIL the account save does not hold \"LastCompletedLevel\": \"$LAST\""; grep LastCompleted "$SAVE"; exit 1; }
grep -q '"Coins": 8,' "$SAVE" || { echo "FAIL the account save does not hold 8 coins"; grep '"Coins"' "$SAVE"; exit 1; }
grep -q 'Analytics: progression start "Level 2_1"' "$OUT/level1-data/TabbyTray.log" \
    || { echo "FAIL the log has no progression start of level 2_1"; exit 1; }
echo "ok   level 1 ($LAST last) saved as completed with 8 coins; level 2_1 reported its start"
