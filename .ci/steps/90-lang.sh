# Sourced by .ci/run: uses step, run_game, $OUT, $CHECK and $ROOT.
step "Window smoke test: languages and the review prompt"
# The first level of three parts without a tutorial card (the review run plays its three parts);
# the saves hold the level before it as completed.
LEVEL=""
for n in $(ls src/Content/Data/Levels/*_1.level | xargs -n1 basename | sed 's/_1\.level$//' | sort -n); do
    ls src/Content/Data/Levels/WithTutorials/"${n}"_*.level >/dev/null 2>&1 && continue
    [ "$(ls src/Content/Data/Levels/"${n}"_*.level | wc -l)" -eq 3 ] && { LEVEL="${n}_1"; break; }
done
[ -n "$LEVEL" ] || { echo "FAIL no level of three parts without a tutorial"; exit 1; }
lang_save() {
    mkdir -p "$OUT/$1-data"
    cat > "$OUT/$1-data/AccountData.json" <<JSON
{
  "IsLanguageChoosen": true,
  "LanguageData": { "LangChoosen": false },
  "ReviewData": { "SubLevelsCompleted": $2 },
  "LastCompletedLevel": "$(( ${LEVEL%_*} - 1 ))_1",
  "IsFirstLaunch": false
}
JSON
    # Whatever the machine's language, the runs start in English.
    echo '{"locale":"en"}' > "$OUT/$1-data/localization.json"
}

lang_save lang 0
run_game lang
dotnet "$CHECK" --log "$OUT/lang-data/TabbyTray.log" --png "$OUT/lang-popup.png" --png "$OUT/lang-menu-ru.png" --png "$OUT/lang-pause-ru.png" \
    --differ "$OUT/lang-popup.png" "$OUT/lang-menu-ru.png"
grep -q '"locale":"ru"' "$OUT/lang-data/localization.json" \
    || { echo "FAIL the settings file does not hold Russian"; cat "$OUT/lang-data/localization.json"; exit 1; }
grep -A1 '"LanguageData"' "$OUT/lang-data/AccountData.json" | grep -q '"LangChoosen": true' \
    || { echo "FAIL the account does not hold LanguageData.LangChoosen true"; grep -A2 '"LanguageData"' "$OUT/lang-data/AccountData.json"; exit 1; }
cp -r "$OUT/lang-data" "$OUT/lang-again-data"
run_game lang-again
dotnet "$CHECK" --log "$OUT/lang-again-data/TabbyTray.log" --png "$OUT/lang-menu-again.png"
grep -q '"locale":"ru"' "$OUT/lang-again-data/localization.json" || { echo "FAIL the second start lost Russian"; exit 1; }
echo "ok   Russian picked in the menu's popup, kept in localization.json and LangChoosen, and shown again after a restart"

lang_save lang-review 4
run_game lang-review --scene "$LEVEL"
dotnet "$CHECK" --log "$OUT/lang-review-data/TabbyTray.log" --png "$OUT/lang-review.png" --png "$OUT/lang-review-win.png"
LOG="$OUT/lang-review-data/TabbyTray.log"
for line in 'asking for REVIEW' 'Store review (simulated): review ticket 1 granted' 'Store review (simulated): review sheet 1 shown and closed'; do
    grep -qF "$line" "$LOG" || { echo "FAIL the log has no line \"$line\""; exit 1; }
done
SAVE="$OUT/lang-review-data/AccountData.json"
grep -A2 '"ReviewData"' "$SAVE" | grep -q '"SubLevelsCompleted": 0,' \
    || { echo "FAIL the review count did not restart at 0"; grep -A2 '"ReviewData"' "$SAVE"; exit 1; }
grep -A2 '"ReviewData"' "$SAVE" | grep '"LastTimeAskedForRateUs"' | grep -qv '0001-01-01' \
    || { echo "FAIL the review dialog's time was not stamped"; grep -A2 '"ReviewData"' "$SAVE"; exit 1; }
echo "ok   level $LEVEL won with four won levels saved: the review dialog showed, its yes ran the simulated store flow"
