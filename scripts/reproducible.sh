#!/usr/bin/env bash
# Checks that the release is the same bytes from any checkout of a commit: clones the commit
# into a folder at another path (and depth) and under another time zone, runs scripts/release.sh
# there, and compares every artifact's SHA-256 with those of artifacts/release/, which must be
# this commit's (run scripts/release.sh first):
#   scripts/reproducible.sh           compare with artifacts/release/
#   scripts/reproducible.sh --twice   make artifacts/release/ here first, then compare
# Exits 1 naming each artifact that differs. The working tree must hold no change outside the
# commit, since the clone has only the commit.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
if [[ -n $(git status --porcelain --untracked-files=normal) ]]; then
    echo "reproducible: the working tree has changes not in the commit; commit them first (git status)" >&2
    exit 1
fi
started=$SECONDS
if [[ ${1:-} == --twice ]]; then
    bash scripts/release.sh >/dev/null
fi
[[ -d artifacts/release ]] || { echo "reproducible: no artifacts/release; run scripts/release.sh first" >&2; exit 1; }

elsewhere=$(mktemp -d "${TMPDIR:-/tmp}/pencilpairs-reproducible.XXXXXX")
trap 'rm -rf "$elsewhere"' EXIT
clone=$elsewhere/another/place/PencilPairs
git clone -q --no-hardlinks "$root" "$clone"
git -C "$clone" checkout -q --detach "$(git rev-parse HEAD)"
# The version counts commits since a tag, and a clone of a clone has the tags of the first.
(cd "$clone" && TZ=Pacific/Chatham bash scripts/release.sh >/dev/null)

here_sums=$(cd artifacts/release && sha256sum -- *)
there_sums=$(cd "$clone/artifacts/release" && sha256sum -- *)
echo "reproducible: $root/artifacts/release"
echo "$here_sums"
echo "reproducible: $clone/artifacts/release"
echo "$there_sums"
echo "reproducible: $((SECONDS - started)) s"
if [[ $here_sums != "$there_sums" ]]; then
    echo "reproducible: the two checkouts made different artifacts:" >&2
    diff <(echo "$here_sums") <(echo "$there_sums") >&2 || true
    exit 1
fi
echo "reproducible: the same bytes from both checkouts"
