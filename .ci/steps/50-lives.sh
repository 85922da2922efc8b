# Sourced by .ci/run: uses step, run_game, $OUT, $CHECK and $ROOT.
step "Window smoke test: lives"
# The first level whose first sub-level has four colours or more, so a tray of seven can fill without a
# triple; the save holds one life, coins for one purchase and the level before it as completed.
LEVEL=$(ls src/Content/Data/Levels/*_1.level | xargs grep -l '^variations: \([4-9]\|[1-9][0-9]\)' | xargs -n1 basename | sed 's/\.level$//' | sort -t_ -k1,1n | head -1)
[ -n "$LEVEL" ] || { echo "FAIL no level with four colours to lose"; exit 1; }
mkdir -p "$OUT/lives-data"
cat > "$OUT/lives-data/AccountData.json" <<JSON
{
  "IsLanguageChoosen": true,
  "Coins": 130,
  "HPData": { "HP": 1, "HPRestoreDatas": [] },
  "LanguageData": { "LangChoosen": true },
  "LastCompletedLevel": "$(( ${LEVEL%_*} - 1 ))_1",
  "IsFirstLaunch": false
}
JSON
echo "losing level $LEVEL"
run_game lives --scene "$LEVEL"
dotnet "$CHECK" --log "$OUT/lives-data/TabbyTray.log" --png "$OUT/lives-window.png" --png "$OUT/lives-bought.png" --png "$OUT/pause-settings.png"
# Bought five at 0 lives for 100 of 130 coins, then spent one on the replay; the effects slider was moved.
SAVE="$OUT/lives-data/AccountData.json"
grep -q '"HP": 4,' "$SAVE" || { echo "FAIL the save does not hold 4 lives"; grep -A2 '"HPData"' "$SAVE"; exit 1; }
grep -q '"Coins": 30,' "$SAVE" || { echo "FAIL the save does not hold 30 coins"; grep '"Coins"' "$SAVE"; exit 1; }
grep -q '"SFXVolume": 0.8,' "$SAVE" && { echo "FAIL the effects volume was not saved from the slider"; exit 1; }
echo "ok   the save holds 4 lives, 30 coins and the effects volume set on the pause screen"
