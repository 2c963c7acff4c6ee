#!/usr/bin/env bash
# The release notes of the newest release in CHANGELOG.md, in the form a package needs:
#   release-notes.sh debian VERSION            the Debian changelog (its maintainer from debian/control)
#   release-notes.sh metainfo VERSION FILE     FILE (AppStream metainfo) with its @RELEASES@ line
#                                              replaced by the release and its notes
#   release-notes.sh date VERSION              the release's date, YYYY-MM-DD
# VERSION is the build's (scripts/version.sh); the newest section of CHANGELOG.md must be for
# its X.Y.Z, so a version raised without its notes stops the release.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
changelog=$here/../CHANGELOG.md
form=${1:-} version=${2:-}
[[ $form =~ ^(debian|metainfo|date)$ && -n $version ]] || { echo "usage: release-notes.sh debian|metainfo|date VERSION [FILE]" >&2; exit 2; }
release=${version%%+*}

# The newest released section as lines of three kinds: "D date", "P paragraph", "H heading",
# "L list item", with Markdown's marks dropped. A bullet's wrapped lines join it.
section() {
    awk -v want="$release" '
        function flush() { if (text != "") print kind, text; text = "" }
        /^## \[/ {
            if (inside) { exit }
            if ($0 ~ /^## \[Unreleased\]/) next
            if (!match($0, /^## \[[^]]+\] - [0-9][0-9][0-9][0-9]-[0-9][0-9]-[0-9][0-9] *$/)) { print "E heading " $0; err = 1; exit }
            name = $0; sub(/^## \[/, "", name); sub(/\].*/, "", name)
            if (name != want) { print "E the newest section is [" name "], not [" want "]"; err = 1; exit }
            date = $0; sub(/.* - /, "", date); sub(/ *$/, "", date)
            print "D", date; inside = 1; next
        }
        !inside { next }
        /^### / { flush(); h = $0; sub(/^### +/, "", h); print "H", h; next }
        /^- / { flush(); kind = "L"; text = substr($0, 3); next }
        /^[ \t]*$/ { flush(); next }
        /^[ \t]/ && kind == "L" && text != "" { line = $0; sub(/^[ \t]+/, "", line); text = text " " line; next }
        { if (text == "") { kind = "P"; text = $0 } else { text = text " " $0 } }
        END { flush(); if (!err && !inside) print "E no section for [" want "]" }
    ' "$changelog" | sed -e 's/`//g' -e 's/\*\*//g' -e 's/\[\([^]]*\)\]([^)]*)/\1/g'
}

lines=$(section)
if [[ $lines == E* || -z $lines ]]; then
    echo "release-notes: CHANGELOG.md: ${lines#E }" >&2
    exit 1
fi
date=$(sed -n 's/^D //p' <<<"$lines")

xml() { sed -e 's/&/\&amp;/g' -e 's/</\&lt;/g' -e 's/>/\&gt;/g'; }

case $form in
date)
    echo "$date"
    ;;
debian)
    maintainer=$(sed -n 's/^Maintainer: //p' "$here/debian/control")
    echo "pencilpairs ($version) unstable; urgency=medium"
    echo
    # Paragraphs and headings are the entry's items, a heading's list its sub-items, wrapped
    # within 80 columns as Debian's tools expect.
    grep -v '^D ' <<<"$lines" | awk '
        function wrap(first, rest, s,    out, n, w, i, line) {
            n = split(s, w, " "); line = first
            for (i = 1; i <= n; i++) {
                if (length(line) + length(w[i]) + 1 > 78 && line != first && line != rest) { print line; line = rest }
                line = line ((line == first || line == rest) ? "" : " ") w[i]
            }
            print line
        }
        { kind = substr($0, 1, 1); text = substr($0, 3) }
        kind == "P" { wrap("  * ", "    ", text) }
        kind == "H" { print "  * " text ":" }
        kind == "L" { wrap("    - ", "      ", text) }
    '
    echo
    echo " -- $maintainer  $(date -u -R -d "$date 00:00 UTC")"
    ;;
metainfo)
    template=${3:?the metainfo file}
    grep -q '@RELEASES@' "$template" || { echo "release-notes: no @RELEASES@ line in $template" >&2; exit 1; }
    notes=$(grep -v '^D ' <<<"$lines" | awk '
        { kind = substr($0, 1, 1); text = substr($0, 3); gsub(/&/, "\\&amp;", text); gsub(/</, "\\&lt;", text); gsub(/>/, "\\&gt;", text) }
        kind != "L" && open { print "        </ul>"; open = 0 }
        kind == "P" { print "        <p>" text "</p>" }
        kind == "H" { print "        <p>" text ":</p>" }
        kind == "L" { if (!open) { print "        <ul>"; open = 1 } print "          <li>" text "</li>" }
        END { if (open) print "        </ul>" }
    ')
    while IFS= read -r line || [[ -n $line ]]; do
        if [[ $line == *@RELEASES@* ]]; then
            echo "    <release version=\"$(xml <<<"$version")\" date=\"$date\">"
            echo "      <description>"
            echo "$notes"
            echo "      </description>"
            echo "    </release>"
        else
            echo "$line"
        fi
    done <"$template"
    ;;
esac
