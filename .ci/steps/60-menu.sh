# Sourced by .ci/run: uses step, run_game, $OUT, $CHECK and $ROOT.
step "Window smoke test: menu"
# A player who has played level 1 before, with a name and 12 coins, and no daily reward claimed yet.
mkdir -p "$OUT/menu-data"
cat > "$OUT/menu-data/AccountData.json" <<JSON
{
  "Coins": 12,
  "UserProfile": { "UserName": "Whiskers" },
  "LastCompletedLevel": "1_2",
  "IsFirstLaunch": false
}
JSON
run_game menu
dotnet "$CHECK" --log "$OUT/menu-data/TabbyTray.log" --png "$OUT/menu-daily.png" --png "$OUT/menu-rename.png" --png "$OUT/menu.png"
SAVE="$OUT/menu-data/AccountData.json"
grep -A1 '"DailyRewardsData"' "$SAVE" | grep -q '"Day": 1,' \
    || { echo "FAIL the save does not hold the first daily reward's day"; grep -A2 '"DailyRewardsData"' "$SAVE"; exit 1; }
grep -q '"Coins": 42,' "$SAVE" || { echo "FAIL the save does not hold the 30 daily coins on top of 12"; grep '"Coins"' "$SAVE"; exit 1; }
grep -q '"UserName": "Zoë Кот"' "$SAVE" || { echo "FAIL the save does not hold the typed name"; grep '"UserName"' "$SAVE"; exit 1; }
grep -q '"LastUsernameChangeDate": "0001-01-01' "$SAVE" && { echo "FAIL the rename did not set its date"; exit 1; }
grep -q 'Analytics: progression start "Level 2_1"' "$OUT/menu-data/TabbyTray.log" \
    || { echo "FAIL the start button did not reach level 2_1"; exit 1; }
echo "ok   the daily reward gave day 1 and 30 coins, the typed name was saved with its date, level 2_1 started"
