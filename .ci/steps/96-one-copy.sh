# Sourced by .ci/run: uses step, run_game, $OUT, $GAME and $ROOT.
step "One copy per data folder"
data="$OUT/one-copy-data"
sed -e "s#\${OUT}#$OUT#g" .ci/one-copy.script > "$OUT/one-copy.script"
timeout 300 xvfb-run -a -s "-screen 0 1280x1024x24" \
    dotnet "$GAME" --data-dir "$data" --seed 1 --script "$OUT/one-copy.script" \
    > "$OUT/one-copy-stdout.txt" 2> "$OUT/one-copy-stderr.txt" &
first=$!
for _ in $(seq 1 600); do
    grep -q 'first copy ready' "$data/TabbyTray.log" 2>/dev/null && break
    sleep 0.1
done
grep -q 'first copy ready' "$data/TabbyTray.log" || { echo "FAIL the first copy did not reach level 1"; kill "$first"; exit 1; }
before=$(cd "$data" && ls -l --time-style=full-iso && md5sum AccountData.json TabbyTray.log)
set +e
dotnet "$GAME" --data-dir "$data" > "$OUT/second-stdout.txt" 2> "$OUT/second-stderr.txt"
rc=$?
set -e
after=$(cd "$data" && ls -l --time-style=full-iso && md5sum AccountData.json TabbyTray.log)
set +e
wait "$first"
first_rc=$?
set -e
[ $first_rc -eq 0 ] || { echo "FAIL the first copy exited with $first_rc"; tail -20 "$OUT/one-copy-stderr.txt"; exit 1; }
[ $rc -eq 3 ] || { echo "FAIL the second copy exited with $rc, not 3"; exit 1; }
grep -qx "\[ERROR\] Tabby Tray is already running with the data folder $data" "$OUT/second-stderr.txt" \
    || { echo "FAIL the second copy did not say the folder is taken"; cat "$OUT/second-stderr.txt"; exit 1; }
[ "$before" = "$after" ] || { echo "FAIL the second copy changed the data folder"; diff <(echo "$before") <(echo "$after"); exit 1; }
echo "ok   a second copy on a held data folder exits with 3 and leaves the folder as it was"
