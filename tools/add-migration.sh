#!/bin/sh
# Records the changes to the server's tables as a migration for each database: tools/add-migration.sh AddGallery
#
# The tables as they stand are kept once, in each database's model snapshot. A new migration keeps no copy of its own
# (the generated .Designer.cs): its two attributes move onto its class. SQLite needs a migration's copy only to rebuild
# a table whose column is changed or dropped; for such a migration, pass --keep-model after the name.
set -eu
name=${1:?usage: add-migration.sh NAME [--keep-model]}
keep=${2:-}
cd "$(dirname "$0")/../src/Zelvo.Server"
export AddingMigration=true
dotnet tool restore
dotnet build --verbosity quiet
for provider in Sqlite Postgres; do
    folder="Data/Migrations/$provider"
    dotnet ef migrations add "$name" --no-build --context "${provider}Database" --output-dir "$folder"
    [ "$keep" = --keep-model ] && continue
    for designer in "$folder"/*_"$name".Designer.cs; do
        migration=${designer%.Designer.cs}.cs
        attributes=$(grep -E '^    \[(DbContext|Migration)\(' "$designer")
        awk -v attributes="$attributes" '
            NR == 1 && sub(/^\357\273\277/, "") { printf "\357\273\277" }
            /^using Microsoft.EntityFrameworkCore.Migrations;/ { print "using Microsoft.EntityFrameworkCore.Infrastructure;" }
            /^    public partial class / { print attributes }
            { print }' "$migration" >"$migration.new"
        mv "$migration.new" "$migration"
        rm "$designer"
    done
done
