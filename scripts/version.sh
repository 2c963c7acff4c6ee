#!/usr/bin/env bash
# Prints the game's version, the one every build, file name, package and metadata carries:
# VERSION at the top of the tree (X.Y.Z); past that version's tag vX.Y.Z, "+" and the number of
# commits since it (0.1.0+3). A clone without the tag, as CI's is, builds as VERSION itself.
set -euo pipefail
cd "$(dirname "$0")/.."
version=$(tr -d '[:space:]' < VERSION)
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || { echo "version: VERSION holds \"$version\", not X.Y.Z" >&2; exit 1; }
if git rev-parse -q --verify "refs/tags/v$version" >/dev/null 2>&1; then
    commits=$(git rev-list --count "v$version..HEAD")
    ((commits == 0)) || version+="+$commits"
fi
echo "$version"
