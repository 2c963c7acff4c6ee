#!/usr/bin/env bash
# Mutation scores of the files whose faults cost coins, ads, saved progress or play, by group: a
# figure for a note, never a gate. Usage: bench/mutants.sh [GROUP...] (store, rewards, ads,
# mechanics, input; all of them when none is given).
# Slow: each run rebuilds the code under test once per batch of mutants, and every test project
# that exercises the mutated files runs against each mutant, so a mutant only the game's tests
# catch (a store fault seen through a purchase, say) counts as caught. The game's tests run
# without GameRunTests, whose rewriting of every static field also hits the tool's own, and
# without the monkey, which covers every line and would be run for every mutant.
set -euo pipefail
# The mutate patterns are the tool's globs, never the shell's.
set -f
cd "$(dirname "$0")/.."
root=$PWD
tools="${STRYKER_TOOLS:-$root/artifacts/tools}"
out="${STRYKER_OUTPUT:-$root/artifacts/mutants}"
if [[ ! -x "$tools/dotnet-stryker" ]]; then
    dotnet tool install dotnet-stryker --version 5.1.0 --tool-path "$tools" >/dev/null
fi

platform_tests="tests/Platform.Tests/Platform.Tests.csproj tests/Game.Tests/Game.Tests.csproj"
game_tests="tests/Game.Tests/Game.Tests.csproj"

# A group is one or more runs (the tool mutates one project a run); a run is
# "source project|test projects|files to mutate".
declare -A runs=(
    [store]="src/Platform/Platform.csproj|$platform_tests|**/Storage/SqlitePreferenceStore.cs **/Storage/SqlitePreferenceStore.Unsaved.cs **/Storage/PreferenceFile.cs **/Storage/MemoryPreferenceStore.cs **/Net/HttpFetcher.cs **/Net/DownloadedLink.cs **/Net/WebAddress.cs"
    [rewards]="src/Game/Game.csproj|$game_tests|**/State/CoinsOwed.cs **/Menus/MainMenu.Rewards.cs **/Menus/Purchasing.cs"
    [ads]="src/Game/Game.csproj|$game_tests|**/Ads/admobManager.Interstitial.cs **/Ads/admobManager.Rewarded.cs **/Ads/admobManager.SecondaryListener.cs **/Play/GameManager.Rewards.cs **/Play/Clickable.cs"
    [mechanics]="src/Game/Game.csproj|$game_tests|**/Play/Clickable.cs **/Play/RowMover.cs **/Play/Draging.cs **/Play/ItemSlot.cs **/Play/Node.cs **/Play/DrawLine.cs **/Play/EmptySpacePress.cs"
    # The keys' own files in the engine, then the controls page where the player binds them.
    [input]="src/Platform/Platform.csproj|$platform_tests|**/Input/Focus*.cs **/Input/ReadingOrder.cs **/Input/ActionInput.cs **/Input/KeyBindings.cs;src/Game/Game.csproj|$game_tests|**/Menus/ControlsPage.cs"
)
order=(store rewards ads mechanics input)

groups=("$@")
((${#groups[@]} > 0)) || groups=("${order[@]}")
for group in "${groups[@]}"; do
    [[ -n "${runs[$group]:-}" ]] || { echo "unknown group '$group' (known: ${order[*]})" >&2; exit 2; }
    rm -rf "${out:?}/$group"
    reports=()
    failed=0
    IFS=';' read -ra parts <<<"${runs[$group]}"
    for i in "${!parts[@]}"; do
        IFS='|' read -r project test_projects files <<<"${parts[$i]}"
        args=()
        for t in $test_projects; do
            args+=(--test-project "$root/$t")
        done
        for f in $files; do
            args+=(--mutate "$f")
        done
        log="$out.$group.$i.log"
        mkdir -p "$(dirname "$log")"
        (
            cd "$root/$(dirname "$project")"
            "$tools/dotnet-stryker" --configuration Debug \
                --test-case-filter 'FullyQualifiedName!~GameRunTests&FullyQualifiedName!~Chaos' \
                "${args[@]}" --reporter json --reporter cleartext --output "$out/$group/$i" --skip-version-check \
                --concurrency "${STRYKER_CONCURRENCY:-4}" >"$log" 2>&1
        ) || { echo "$group: the mutation run of $project failed; see $log" >&2; failed=1; continue; }
        reports+=("$(find "$out/$group/$i" -name mutation-report.json | head -n1)")
    done
    ((failed == 0)) || continue
    python3 - "$group" "${reports[@]}" <<'PY'
import json, sys
group, paths = sys.argv[1], sys.argv[2:]
counts = {}
mutated = 0
per_file = []
for path in paths:
    for name, f in json.load(open(path))["files"].items():
        statuses = [m["status"] for m in f["mutants"]]
        mutated += any(s not in ("Ignored", "CompileError") for s in statuses)
        for s in statuses:
            counts[s] = counts.get(s, 0) + 1
        caught = sum(s in ("Killed", "Timeout") for s in statuses)
        valid = caught + sum(s in ("Survived", "NoCoverage") for s in statuses)
        if valid:
            per_file.append(f"  {name.split('/src/')[-1]}: {100.0 * caught / valid:.1f} % ({caught} of {valid})")
detected = counts.get("Killed", 0) + counts.get("Timeout", 0)
valid = detected + counts.get("Survived", 0) + counts.get("NoCoverage", 0)
score = 100.0 * detected / valid if valid else 0.0
print(f"{group}: {score:.1f} % ({detected} of {valid} mutants detected; survived {counts.get('Survived', 0)}, no coverage {counts.get('NoCoverage', 0)}) over {mutated} files")
print("\n".join(per_file))
PY
done
