#!/usr/bin/env bash
# Mutation scores of the files whose faults cost coins or ads, by group: a figure for a note, never
# a gate. Usage: bench/mutants.sh [GROUP...] (store, rewards, ads; all three when none is given).
# Slow: each group rebuilds the code under test once per batch of mutants. The game's tests run
# without GameRunTests, whose rewriting of every static field also hits the tool's own, and
# without the monkey, which covers every line and would be run for every mutant.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
tools="${STRYKER_TOOLS:-$root/artifacts/tools}"
out="${STRYKER_OUTPUT:-$root/artifacts/mutants}"
if [[ ! -x "$tools/dotnet-stryker" ]]; then
    dotnet tool install dotnet-stryker --version 5.1.0 --tool-path "$tools" >/dev/null
fi

# group: source project, test project, files to mutate
declare -A project=([store]=src/Platform/Platform.csproj [rewards]=src/Game/Game.csproj [ads]=src/Game/Game.csproj)
declare -A tests=([store]=tests/Platform.Tests [rewards]=tests/Game.Tests [ads]=tests/Game.Tests)
declare -A files=(
    [store]="**/Storage/SqlitePreferenceStore.cs **/Storage/MemoryPreferenceStore.cs **/Net/HttpFetcher.cs **/Net/DownloadedLink.cs **/Net/WebAddress.cs"
    [rewards]="**/State/CoinsOwed.cs **/Menus/MainMenu.Rewards.cs **/Menus/Purchasing.cs"
    [ads]="**/Ads/admobManager.Interstitial.cs **/Ads/admobManager.Rewarded.cs **/Ads/admobManager.SecondaryListener.cs **/Play/GameManager.Rewards.cs **/Play/Clickable.cs"
)

groups=("$@")
((${#groups[@]} > 0)) || groups=(store rewards ads)
for group in "${groups[@]}"; do
    mutate=()
    for f in ${files[$group]}; do
        mutate+=(--mutate "$f")
    done
    rm -rf "${out:?}/$group"
    (
        cd "$root/${tests[$group]}"
        "$tools/dotnet-stryker" --project "$(basename "${project[$group]}")" --configuration Debug \
            --test-case-filter 'FullyQualifiedName!~GameRunTests&FullyQualifiedName!~Chaos' \
            "${mutate[@]}" --reporter json --reporter cleartext --output "$out/$group" --skip-version-check \
            --concurrency "${STRYKER_CONCURRENCY:-4}" >"$out.$group.log" 2>&1
    ) || { echo "$group: the mutation run failed; see $out.$group.log" >&2; continue; }
    report=$(find "$out/$group" -name mutation-report.json | head -n1)
    python3 - "$group" "$report" <<'PY'
import json, sys
group, path = sys.argv[1], sys.argv[2]
files = json.load(open(path))["files"]
counts = {}
mutated = 0
for name, f in files.items():
    statuses = [m["status"] for m in f["mutants"]]
    mutated += any(s not in ("Ignored", "CompileError") for s in statuses)
    for s in statuses:
        counts[s] = counts.get(s, 0) + 1
detected = counts.get("Killed", 0) + counts.get("Timeout", 0)
valid = detected + counts.get("Survived", 0) + counts.get("NoCoverage", 0)
score = 100.0 * detected / valid if valid else 0.0
print(f"{group}: {score:.1f} % ({detected} of {valid} mutants detected; survived {counts.get('Survived', 0)}, no coverage {counts.get('NoCoverage', 0)}) over {mutated} files")
PY
done
